/*
 * Paints controls and answers the user in the same call, keeping little between frames. BeginFrame
 * comes first, as it sets the corner and scale that the Matrix setter reads; BeginPass then resets
 * the state for each handler, whose calls add the controls, and Draw puts out what has gathered.
 * Hit tests take screen points back through the inverse of toScreen into a control's own
 * coordinates. The press point outlives the frame, so that a button can match a press with a later
 * release.
 */
namespace Qel.Engine;

/// <summary>A place that the immediate-mode GUI draws on, the screen or a container, with the state of its pass.</summary>
internal sealed class GuiSurface
{
    private readonly GuiPainter painter = new();
    private readonly List<(Matrix4x4 FromScreen, Rect Rect)> controls = [];
    private readonly TextBox idleBox = new();
    private GuiFlow flow;
    private Vector2 corner;
    private float scale = 1;
    private bool hasPointer;
    /// <summary>
    /// Screen point of the latest left press; null if the pointer was absent then, or once a button
    /// has used it up.
    /// </summary>
    private Vector2? pressPoint;
    private (object? Owner, int Index) nextField;
    private Matrix4x4 toScreen;

    public Color Color { get; set; }

    public Color ContentColor { get; set; }

    public Matrix4x4 Matrix
    {
        get;
        set
        {
            field = value;
            var toPixels = Matrix4x4.FromScale(new Vector3(scale, scale, 1)) * value;
            painter.SetTransform(toPixels);
            // The painter is given no corner because Draw adds it, but hit tests need it, with y
            // turned upwards. With corner (0, 720), scale 1 and the identity, the point (10, 20)
            // becomes (10, 700) on the screen.
            toScreen = Matrix4x4.FromTranslation(corner) * Matrix4x4.FromScale(new Vector3(1, -1, 1)) * toPixels;
        }
    }

    /// <summary>
    /// Returned by reference because GuiFlow is a mutable struct: placements made on a copy would
    /// be lost.
    /// </summary>
    public ref GuiFlow Flow => ref flow;

    private Vector2 Pointer => toScreen.Inverse.TransformPoint(Input.MousePosition);

    /// <summary>Forgets the last frame. The corner is the screen point of the surface's top left.</summary>
    public void BeginFrame(Vector2 corner, float scale, bool hasPointer)
    {
        (this.corner, this.scale, this.hasPointer) = (corner, scale, hasPointer);
        if (Input.WasPressed(MouseButton.Left))
            pressPoint = hasPointer ? Input.MousePosition : null;
        painter.Clear();
        controls.Clear();
    }

    /// <summary>Gives one handler a clean start, whatever the one before has left set.</summary>
    public void BeginPass(object owner, float width) =>
        (Color, ContentColor, Matrix, flow, nextField) = (Color.White, Color.White, Matrix4x4.Identity, new(width), (owner, 0));

    public void Draw(DrawBatch batch, Vector2 corner) => painter.Draw(batch, corner);

    /// <summary>Whether the last frame had a button or a text field at a screen point.</summary>
    public bool HasControlAt(Vector2 screenPoint)
    {
        foreach (var (fromScreen, rect) in controls)
        {
            if (rect.Contains(fromScreen.TransformPoint(screenPoint)))
                return true;
        }

        return false;
    }

    public void Texture(Rect rect, Texture texture) => painter.AddTexture(rect, texture, Color);

    public void Label(Rect rect, string text, GuiStyle style) => Paint(rect, text, style, style.Background);

    public bool Button(Rect rect, string text, GuiStyle style)
    {
        var (isHovered, holdsPress) = AddControl(rect);
        var isHeld = holdsPress && Input.IsHeld(MouseButton.Left);
        Paint(rect, text, style, GuiTheme.Shade(style.Background, isHovered, isHeld));
        if (!isHovered || !holdsPress || !Input.WasReleased(MouseButton.Left))
            return false;

        // Uses up the press, so that an overlapping button later in the frame does not answer the
        // same release.
        pressPoint = null;
        return true;
    }

    public string TextField(Rect rect, string text, GuiFocus focus)
    {
        // The turn within the handler is the identity, so leaving out an earlier field shifts the
        // identity of those after it.
        var id = (nextField.Owner, nextField.Index++);
        var (_, holdsPress) = AddControl(rect);
        if (holdsPress && Input.WasPressed(MouseButton.Left))
            focus.Take(id, text);

        // Fields without the keyboard can share one box, as its text is set and painted within
        // this call.
        var box = focus.Claim(id) ?? idleBox;
        box.Text = text;
        if (box.IsEditing)
            Edit(box, rect, holdsPress, focus);
        box.Paint(painter, rect, Color);
        // Asked again because Edit may have released the focus.
        if (box.IsEditing)
            box.RequestTextInput(toScreen.TransformPoint(box.CaretRect.Min), toScreen.TransformPoint(box.CaretRect.Max));
        return box.Text;
    }

    private void Edit(TextBox box, Rect rect, bool holdsPress, GuiFocus focus)
    {
        foreach (var input in Input.KeyboardEvents)
        {
            // Once an event ends the editing, IsEditing is false and the remaining events of the
            // frame are skipped.
            if (box.IsEditing && box.Handle(input) is TextEditResult.Submitted or TextEditResult.Cancelled)
                focus.Release();
        }

        if (holdsPress && Input.WasPressed(MouseButton.Left))
            box.Press(rect, Pointer);
        else if (holdsPress && Input.IsHeld(MouseButton.Left))
            box.Drag(rect, Pointer);
    }

    private (bool IsHovered, bool HoldsPress) AddControl(Rect rect)
    {
        var fromScreen = toScreen.Inverse;
        // Keeps the inverse in force now, since the handler may change Matrix before HasControlAt
        // asks.
        controls.Add((fromScreen, rect));
        // The press is tested without hasPointer, so a drag continues after the mouse has left the
        // window.
        return (hasPointer && rect.Contains(Pointer), pressPoint is { } point && rect.Contains(fromScreen.TransformPoint(point)));
    }

    private void Paint(Rect rect, string text, GuiStyle style, Color background)
    {
        painter.AddBox(rect, background * Color);
        painter.AddText(GuiPainter.Narrow(rect, style.Inset), text, style.TextStyle, style.TextColor * Color * ContentColor);
    }
}
