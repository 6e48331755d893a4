/*
 * Turns a frame's keyboard and mouse input into focus changes, scrolling and pointer events for
 * the elements of the panels. ProcessInput handles keys first, then picks the element under the
 * mouse and deals with wheel, movement, press and release in that order. Focus changes go through
 * MoveFocus, pointer events through Send. Pressed and pressedPanel carry a press across frames
 * until its release.
 */
namespace Qel.Engine;

internal sealed partial class ToolkitSystem
{
    private TextField? focused;
    private Panel? pressedPanel;
    private bool dismissedMenu;

    /// <summary>The deepest element under the mouse.</summary>
    public Element? Hovered { get; private set => Track(ref field, value); }

    /// <summary>The element on which the button went down, until it comes up.</summary>
    public Element? Pressed { get; private set => Track(ref field, value); }

    /// <summary>Whether the panels have the mouse in this frame, so that what lies below must not answer it.</summary>
    public bool HasPointer => Hovered is not null || Pressed is not null || dismissedMenu;

    public void ProcessInput()
    {
        // What was typed into a field that has gone has nowhere to go.
        if (focused is { CanFocus: false })
            MoveFocus(null, commit: false);

        // Keys come first: whatever was typed in this frame was typed before any click in it.
        foreach (var input in Input.KeyboardEvents)
            Log.Guard((Self: this, Input: input), static state => state.Self.ProcessKey(state.Input));
        ProcessPointer();
    }

    public void MoveFocus(TextField? next, bool commit = true)
    {
        if (next == focused)
            return;

        var previous = focused;
        // Cleared before the commit, since a ValueChanged listener may call Focus: the nested call
        // then finds no field to end a second time.
        focused = null;
        if (previous is not null)
            Log.Guard((Field: previous, Commit: commit), static state => state.Field.EndEditing(state.Commit));

        // The commit may have moved the focus itself, or rebuilt the tree.
        if (focused is not null || next is not { CanFocus: true })
            return;

        focused = next;
        next.BeginEditing();
    }

    private static void Track(ref Element? state, Element? element)
    {
        if (state == element)
            return;

        state?.OnPointerStateChanged();
        element?.OnPointerStateChanged();
        state = element;
    }

    private static void Send<TEvent>(Element? target) where TEvent : PointerEvent, new()
    {
        if (target?.Panel is not { } panel)
            return;

        // The rented message goes back to its pool when this method ends, so a handler must not
        // keep it.
        using var loan = EventPool<TEvent>.Rent(out var message);
        message.Position = panel.FromScreen(Input.MousePosition);
        Log.Guard((Target: target, Message: message), static state => state.Target.Send(state.Message));
    }

    private void ProcessKey(KeyboardEvent input)
    {
        // During an input method's composition, Escape and Tab count as no key here, so they reach
        // the focused field instead of closing the menu or moving on.
        var key = input.Kind == KeyboardEventKind.KeyDown && Input.Composition.Length == 0 ? input.Key : KeyCode.None;
        if (key == KeyCode.Escape && Menu is not null)
            PopupMenu.Close();
        else if (key == KeyCode.Tab && focused?.Panel is { } panel)
            FocusNeighbour(panel, backwards: (input.Modifiers & KeyModifiers.Shift) != 0);
        else if (focused?.Handle(input) == true)
            MoveFocus(null);
    }

    private void FocusNeighbour(Panel panel, bool backwards)
    {
        using var scratch = ScratchList<TextField>.Rent(out var fields);
        panel.Root.Collect(fields);
        fields.RemoveAll(other => other != focused && !other.CanFocus);
        // Going back adds Count - 1 so that the index cannot turn negative: from field 0 of 3, (0
        // + 2) % 3 gives 2. The filter above spares the focused field, so IndexOf finds it.
        var next = fields[(fields.IndexOf(focused!) + (backwards ? fields.Count - 1 : 1)) % fields.Count];
        panel.ScrollIntoView(next);
        // Needed for a lone field, which is its own neighbour: MoveFocus ignores a move to the
        // field that is already focused.
        MoveFocus(null);
        next.Focus();
    }

    private void ProcessPointer()
    {
        (Hovered, dismissedMenu) = (Pick(), false);
        if (Input.Scroll.y != 0)
            Hovered?.Panel?.ScrollByWheel(Input.Scroll.y);
        if (Input.MouseDelta != Vector2.Zero)
            Move();
        if (Input.WasPressed(MouseButton.Left))
            Press();
        if (Input.WasReleased(MouseButton.Left))
            Release();
    }

    private Element? Pick()
    {
        if (panels.Count == 0 || !Input.IsMouseInWindow || GameLoop.Current.Gui.HasPointer)
            return null;

        Element? topmost = null;
        foreach (var panel in panels)
            topmost = panel.Pick(Input.MousePosition) ?? topmost;
        return topmost;
    }

    private void Move()
    {
        if (focused?.Panel is { } panel && focused == Pressed)
            focused.SelectTo(panel.FromScreen(Input.MousePosition));
        else
            Send<PointerMoveEvent>(Hovered);
    }

    private void Press()
    {
        if (Menu is { } menu && Hovered?.Panel != menu)
        {
            // The press that closes a menu does nothing else: no element receives it and the focus
            // stays, while dismissedMenu keeps HasPointer true until the next frame's input.
            PopupMenu.Close();
            (Hovered, dismissedMenu) = (null, true);
            return;
        }

        (Pressed, pressedPanel) = (Hovered, Hovered?.Panel);
        // Comes before the event, because editing must have begun when the field's own
        // PointerDownEvent handler places the caret. Pressing anything but a TextField passes
        // null, which commits.
        MoveFocus(Hovered as TextField);
        Send<PointerDownEvent>(Hovered);
    }

    private void Release()
    {
        var clicked = Pressed;
        // Climbs to the nearest ancestor that holds both ends: after a press on one child of a
        // button and a release on another, the button is clicked.
        while (clicked is not null && !clicked.Contains(Hovered))
            clicked = clicked.Parent;

        var target = pressedPanel is null || pressedPanel.Root.Contains(Hovered) ? Hovered : pressedPanel.Root;
        (Pressed, pressedPanel) = (null, null);
        Send<PointerUpEvent>(target);
        Send<ClickEvent>(clicked);
    }
}
