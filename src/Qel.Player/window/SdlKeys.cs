using System.Text;
using Qel.Engine;
using SDL;
using static SDL.SDL_Keycode;

namespace Qel.Player;

/// <summary>Names SDL's keys and buttons in the engine's terms.</summary>
internal static class SdlKeys
{
    /// <summary>The key as the user's layout labels it; <see cref="KeyCode.None"/> for one that has no name here.</summary>
    public static KeyCode ToKeyCode(SDL_Keycode key) => key switch
    {
        // Both number the keys of ASCII by their characters.
        <= SDLK_DELETE => Enum.IsDefined((KeyCode)key) ? (KeyCode)key : KeyCode.None,
        >= SDLK_F1 and <= SDLK_F12 => KeyCode.F1 + (int)(key - SDLK_F1),
        SDLK_KP_ENTER => KeyCode.Enter,
        SDLK_LEFT => KeyCode.Left,
        SDLK_RIGHT => KeyCode.Right,
        SDLK_UP => KeyCode.Up,
        SDLK_DOWN => KeyCode.Down,
        SDLK_HOME => KeyCode.Home,
        SDLK_END => KeyCode.End,
        SDLK_PAGEUP => KeyCode.PageUp,
        SDLK_PAGEDOWN => KeyCode.PageDown,
        SDLK_INSERT => KeyCode.Insert,
        SDLK_LSHIFT => KeyCode.LeftShift,
        SDLK_RSHIFT => KeyCode.RightShift,
        SDLK_LCTRL => KeyCode.LeftControl,
        SDLK_RCTRL => KeyCode.RightControl,
        SDLK_LALT => KeyCode.LeftAlt,
        SDLK_RALT => KeyCode.RightAlt,
        SDLK_LGUI => KeyCode.LeftCommand,
        SDLK_RGUI => KeyCode.RightCommand,
        _ => KeyCode.None,
    };

    /// <summary>What the key types on the user's layout, without an input method; null for a shortcut.</summary>
    public static Rune? ToCharacter(in SDL_KeyboardEvent key)
    {
        const SDL_Keymod Shortcuts = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_LALT | SDL_Keymod.SDL_KMOD_GUI;

        // Keys without a character have codes beyond Unicode.
        var code = (uint)SDL3.SDL_GetKeyFromScancode(key.scancode, key.mod, false);
        return (key.mod & Shortcuts) == 0 && Rune.TryCreate(code, out var character) && !Rune.IsControl(character)
            ? character
            : null;
    }

    /// <summary>The button's key; <see cref="KeyCode.None"/> for a fourth or later one.</summary>
    public static KeyCode ToKeyCode(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => KeyCode.MouseLeft,
        SDLButton.SDL_BUTTON_RIGHT => KeyCode.MouseRight,
        SDLButton.SDL_BUTTON_MIDDLE => KeyCode.MouseMiddle,
        _ => KeyCode.None,
    };
}
