using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>The mouse and keyboard in this frame. A quick tap is both pressed and released in it, in that order.</summary>
public static class Input
{
    /// <summary>Where the mouse is, in pixels from the bottom left corner; where it was last seen once it has left.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>How far the mouse has moved since the last frame, in pixels.</summary>
    public static Vector2 MouseDelta => State.MouseDelta;

    /// <summary>False before the mouse has first moved over the window, and after it has left.</summary>
    public static bool IsMouseInWindow => State.IsMouseInWindow;

    /// <summary>The wheel's notches in this frame: y is positive away from the user, x to the right.</summary>
    public static Vector2 Scroll => State.Scroll;

    /// <summary>The modifier keys that are held.</summary>
    public static KeyModifiers Modifiers => State.Modifiers;

    /// <summary>This frame's keys, repeats and text in the order they came, for text fields.</summary>
    public static ReadOnlySpan<KeyboardEvent> KeyboardEvents => CollectionsMarshal.AsSpan(State.KeyboardEvents);

    /// <summary>The text that an input method is still composing; empty when there is none.</summary>
    public static string Composition => State.Composition;

    /// <summary>Whether a text field is taking what is typed, so that a game should leave its hot keys alone.</summary>
    public static bool IsTextInputActive => State.TextInputOwner is not null;

    private static InputState State => GameLoop.Current.InputState;

    /// <summary>Whether the key is down.</summary>
    public static bool IsHeld(KeyCode key) => State.Held.Contains(key);

    /// <summary>Whether the key went down in this frame; repeats do not count.</summary>
    public static bool WasPressed(KeyCode key) => State.Pressed.Contains(key);

    /// <summary>Whether the key came up in this frame.</summary>
    public static bool WasReleased(KeyCode key) => State.Released.Contains(key);

    /// <summary>Whether the button is down.</summary>
    public static bool IsHeld(MouseButton button) => IsHeld(InputState.KeyOf(button));

    /// <summary>Whether the button went down in this frame, at <see cref="MousePosition"/>.</summary>
    public static bool WasPressed(MouseButton button) => WasPressed(InputState.KeyOf(button));

    /// <summary>Whether the button came up in this frame, at <see cref="MousePosition"/>.</summary>
    public static bool WasReleased(MouseButton button) => WasReleased(InputState.KeyOf(button));

    /// <summary>Has the window deliver text for <paramref name="owner"/>; call it again when the caret moves.</summary>
    /// <param name="area">The screen rectangle that the input method's candidates should stay beside.</param>
    public static void StartTextInput(object owner, Rect area)
    {
        if (!ReferenceEquals(State.TextInputOwner, owner))
            StopTextInput(State.TextInputOwner);
        State.TextInputOwner = owner;
        Screen.Window.StartTextInput(area);
    }

    /// <summary>Ends text entry and drops its composition, unless another owner has taken it over since.</summary>
    public static void StopTextInput(object? owner)
    {
        if (owner is null || !ReferenceEquals(State.TextInputOwner, owner))
            return;
        State.TextInputOwner = null;
        State.Composition = "";
        Screen.Window.StopTextInput();
    }
}
