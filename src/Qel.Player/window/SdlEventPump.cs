using Qel.Engine;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Qel.Player;

/// <summary>Hands what happens to a window on to the game in it.</summary>
internal readonly unsafe struct SdlEventPump(SdlWindow window, GameLoop loop)
{
    private InputFeed Feed => loop.InputFeed;

    /// <summary>Takes every waiting event, and the window's present size.</summary>
    public void Pump()
    {
        SDL_PumpEvents();
        window.Measure();

        SDL_Event next;
        while (SDL_PollEvent(&next))
            Dispatch(next);
    }

    private void Dispatch(SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_QUIT:
                Application.Quit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                loop.HasFocus = happened.Type == SDL_EVENT_WINDOW_FOCUS_GAINED;
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Feed.LeaveWindow();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Feed.MoveMouse(ToScreen(happened.motion.x, happened.motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Feed.Scroll(new Vector2(happened.wheel.x, happened.wheel.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                SetKey(SdlKeys.ToKeyCode(happened.button.Button), happened.button.down);
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                SetKey(SdlKeys.ToKeyCode(happened.key.key), happened.key.down);
                TypeAhead(happened.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Feed.Type(happened.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                Feed.Compose(happened.edit.GetText() ?? "");
                break;
        }
    }

    private void SetKey(KeyCode key, bool isDown)
    {
        if (key == KeyCode.None)
            return;
        if (isDown)
            Feed.Press(key);
        else
            Feed.Release(key);
    }

    // SDL sends no text for keys that came in with the click on a field: no frame has seen that click yet.
    private void TypeAhead(in SDL_KeyboardEvent key)
    {
        if (key.down && !Input.IsTextInputActive && SdlKeys.ToCharacter(key) is { } character)
            Feed.TypeAhead(character.ToString());
    }

    // SDL counts rows from the top, so its row 0 is the screen's last.
    private Vector2 ToScreen(float x, float y) => new(x * window.PixelDensity, window.Size.y - 1 - y * window.PixelDensity);
}
