namespace Qel.Engine;

/// <summary>Where a host, or a test, puts what the user does. <see cref="Input"/> shows it from the next frame on.</summary>
/// <remarks>
/// A frame takes events only as long as their order stays plain from its state: the mouse moves, then a button goes down, then
/// it goes up, and clicks and typing never share a frame. The rest waits for the next one, so a slow frame loses no click.
/// </remarks>
public sealed class InputFeed
{
    internal Queue<InputEvent> Pending { get; } = [];

    /// <summary>Whether frames have taken all that was fed.</summary>
    public bool IsEmpty => Pending.Count == 0;

    /// <summary>Moves the mouse to a screen point.</summary>
    public void MoveMouse(Vector2 position) => Pending.Enqueue(new(InputEventKind.MouseMove, Vector: position));

    /// <summary>Takes the mouse out of the window, until it moves again.</summary>
    public void LeaveWindow() => Pending.Enqueue(new(InputEventKind.MouseLeave));

    /// <summary>Turns the wheel by notches: y is positive away from the user, x to the right.</summary>
    public void Scroll(Vector2 notches) => Pending.Enqueue(new(InputEventKind.Scroll, Vector: notches));

    /// <summary>Presses a mouse button.</summary>
    public void Press(MouseButton button) => Press(InputState.KeyOf(button));

    /// <summary>Releases a mouse button.</summary>
    public void Release(MouseButton button) => Release(InputState.KeyOf(button));

    /// <summary>Presses a key; pressing one that is held repeats it.</summary>
    public void Press(KeyCode key) => Pending.Enqueue(new(InputEventKind.Press, key));

    /// <summary>Releases a key; one that is not held is ignored.</summary>
    public void Release(KeyCode key) => Pending.Enqueue(new(InputEventKind.Release, key));

    /// <summary>Enters text, which ends any composition.</summary>
    public void Type(string text) => Pending.Enqueue(new(InputEventKind.Text, Text: text));

    /// <summary>Enters what a key would have typed had text entry been on, if it is on when a frame takes the key.</summary>
    public void TypeAhead(string text) => Pending.Enqueue(new(InputEventKind.EarlyText, Text: text));

    /// <summary>Replaces the unfinished text of the input method.</summary>
    public void Compose(string text) => Pending.Enqueue(new(InputEventKind.Composition, Text: text));
}
