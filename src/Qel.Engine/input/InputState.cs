/*
 * Drains InputFeed once per GameLoop step: BeginFrame clears what belongs to a single frame, then
 * applies queued events until FitsThisFrame refuses one. Held, the mouse position, Composition and
 * TextInputOwner carry over between frames. Press and Release derive Pressed, Released and the key
 * events from what changes in Held.
 */
namespace Qel.Engine;

/// <summary>The mouse and keyboard as one frame sees them.</summary>
internal sealed class InputState(InputFeed feed)
{
    private bool buttonChanged;

    public HashSet<KeyCode> Held { get; } = [];

    public HashSet<KeyCode> Pressed { get; } = [];

    public HashSet<KeyCode> Released { get; } = [];

    public List<KeyboardEvent> KeyboardEvents { get; } = [];

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public Vector2 Scroll { get; private set; }

    public bool IsMouseInWindow { get; private set; }

    public string Composition { get; set; } = "";

    public object? TextInputOwner { get; set; }

    public KeyModifiers Modifiers =>
        Modifier(KeyModifiers.Shift, KeyCode.LeftShift, KeyCode.RightShift)
        | Modifier(KeyModifiers.Control, KeyCode.LeftControl, KeyCode.RightControl)
        | Modifier(KeyModifiers.Alt, KeyCode.LeftAlt, KeyCode.RightAlt)
        | Modifier(KeyModifiers.Command, KeyCode.LeftCommand, KeyCode.RightCommand);

    /// <summary>
    /// Relies on both enums listing the buttons in the same order.
    /// </summary>
    public static KeyCode KeyOf(MouseButton button) => KeyCode.MouseLeft + (int)button;

    public void BeginFrame()
    {
        Pressed.Clear();
        Released.Clear();
        KeyboardEvents.Clear();
        MouseDelta = Scroll = default;
        buttonChanged = false;

        // An event that does not fit stays at the head, so order is kept. After the clearing
        // above, the first event fits whatever it is, so the queue cannot stall.
        while (feed.Pending.TryPeek(out var next) && FitsThisFrame(next))
            Apply(feed.Pending.Dequeue());
    }

    /// <summary>
    /// Fed a move, press left, release left, press left, one frame takes the first three; the
    /// second press waits because Released holds left by then. A move or key after a button event
    /// waits too.
    /// </summary>
    private bool FitsThisFrame(in InputEvent next)
    {
        if (!next.IsMouseButton)
            return !buttonChanged;
        return KeyboardEvents.Count == 0 && !Released.Contains(next.Key);
    }

    private void Apply(in InputEvent input)
    {
        buttonChanged |= input.IsMouseButton;
        switch (input.Kind)
        {
            case InputEventKind.MouseMove:
                MoveMouse(input.Vector);
                break;
            case InputEventKind.MouseLeave:
                IsMouseInWindow = false;
                break;
            case InputEventKind.Scroll:
                Scroll += input.Vector;
                break;
            case InputEventKind.Press:
                Press(input);
                break;
            case InputEventKind.Release:
                Release(input);
                break;
            case InputEventKind.Text:
            // With no owner no case matches, so early text is dropped rather than kept.
            case InputEventKind.EarlyText when TextInputOwner is not null:
                Composition = "";
                KeyboardEvents.Add(new(KeyboardEventKind.Text, KeyCode.None, Modifiers, Text: input.Text));
                break;
            case InputEventKind.Composition:
                Composition = input.Text;
                KeyboardEvents.Add(new(KeyboardEventKind.Composition, KeyCode.None, Modifiers, Text: input.Text));
                break;
        }
    }

    /// <summary>
    /// Several moves in a frame add up: x going from 3 to 5 to 9 gives a delta of 6.
    /// </summary>
    private void MoveMouse(Vector2 position)
    {
        // Coming back in at another edge is no movement.
        if (IsMouseInWindow)
            MouseDelta += position - MousePosition;
        MousePosition = position;
        IsMouseInWindow = true;
    }

    private void Press(in InputEvent input)
    {
        // Add returns false for a key already held, so a repeat reaches KeyboardEvents but not
        // Pressed.
        var isRepeat = !Held.Add(input.Key);
        if (!isRepeat)
            Pressed.Add(input.Key);
        // Held has changed already, so Modifiers counts the key itself: pressing LeftShift reports
        // Shift.
        if (!input.IsMouseButton)
            KeyboardEvents.Add(new(KeyboardEventKind.KeyDown, input.Key, Modifiers, isRepeat));
    }

    private void Release(in InputEvent input)
    {
        if (!Held.Remove(input.Key))
            return;
        Released.Add(input.Key);
        if (!input.IsMouseButton)
            KeyboardEvents.Add(new(KeyboardEventKind.KeyUp, input.Key, Modifiers));
    }

    private KeyModifiers Modifier(KeyModifiers modifier, KeyCode left, KeyCode right) =>
        Held.Contains(left) || Held.Contains(right) ? modifier : KeyModifiers.None;
}
