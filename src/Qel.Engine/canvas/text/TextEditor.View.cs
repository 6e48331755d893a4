namespace Qel.Engine;

public sealed partial class TextEditor
{
    private const float CaretWidth = 1.5f;

    private TextStyle? style;
    private Rect view;

    /// <summary>The <see cref="DisplayText"/> as it was last arranged, scrolled; clip its quads to the view.</summary>
    public TextLayout Layout { get; } = new();

    /// <summary>How far the text is moved against the view to keep the caret in sight.</summary>
    public Vector2 Scroll { get; private set; }

    /// <summary>Where the caret is drawn.</summary>
    public Rect CaretRect => Layout.GetCaretRect(Caret + Composition.Length) with { width = CaretWidth };

    /// <summary>Lays the text out in a view and scrolls to the caret. The pointer and the line keys go by this layout.</summary>
    public void Arrange(in TextStyle style, Rect view)
    {
        (this.style, this.view) = (style with { RichText = false, Truncate = false }, view);
        Rearrange();

        var (content, caret) = (ContentBounds(), CaretRect);
        var correction = new Vector2(Correction(0, content, caret), Correction(1, content, caret));
        if (correction.LengthSquared < 1e-4f)
            return;

        Scroll += correction;
        Rearrange();
    }

    /// <summary>Moves the caret to the character nearest to a point of the view's space.</summary>
    public void MoveCaretTo(Vector2 point, bool extend = false)
    {
        if (Composition.Length == 0 && Rearrange())
            MoveCaret(Layout.GetIndexAt(point), extend);
    }

    /// <summary>Adds untextured quads for the selection, the composition's underline and the caret, cut to the view.</summary>
    public void AddMarks(MeshBuilder mesh, Color32 selectionColor, Color32 textColor, bool showCaret)
    {
        var first = mesh.VertexCount;
        for (var line = 0; line < Layout.Lines.Count; line++)
        {
            if (Layout.GetRangeRect(line, SelectionStart, SelectionEnd) is { } selected)
                mesh.AddQuad(selected, selectionColor);
            if (Layout.GetRangeRect(line, Caret, Caret + Composition.Length) is { } composed)
                mesh.AddQuad(composed with { height = 1 }, textColor);
        }

        if (showCaret && Anchor == Caret)
            mesh.AddQuad(CaretRect, textColor);
        mesh.ClipQuads(view, first);
    }

    /// <summary>Brings the layout up to date; false while there is none because the editor was never arranged.</summary>
    private bool Rearrange()
    {
        if (style is { } known)
            Layout.Arrange(DisplayText, known, new Rect(view.Position + Scroll, view.Size));
        return style is not null;
    }

    private Rect ContentBounds()
    {
        var bounds = CaretRect;
        for (var i = 0; i < Layout.Lines.Count; i++)
        {
            var line = Layout.Lines[i].Bounds;
            bounds = bounds.Union(line with { width = line.width + CaretWidth });
        }

        return bounds;
    }

    /// <summary>The least move along an axis that shows the caret and leaves no gap beside a text larger than the view.</summary>
    private float Correction(int axis, Rect content, Rect caret)
    {
        var (min, max) = (view.Min[axis], view.Max[axis]);
        var fits = content.Size[axis] <= max - min || caret.Size[axis] > max - min;
        var move = fits ? -Scroll[axis] : Scalar.Clamp(0, max - content.Max[axis], min - content.Min[axis]);
        return caret.Size[axis] > max - min ? move : Scalar.Clamp(move, min - caret.Min[axis], max - caret.Max[axis]);
    }

    private int LineStart() => Rearrange() ? Layout.Lines[Layout.LineOf(Caret)].Start : 0;

    private int LineEnd() => Rearrange() ? Layout.LastCaretIndexOf(Layout.LineOf(Caret)) : text.Length;

    private int IndexOnNeighbouringLine(int direction)
    {
        var line = Rearrange() ? Layout.LineOf(Caret) + direction : -1;
        if (line < 0 || line >= Layout.Lines.Count)
            return direction < 0 ? 0 : text.Length;
        return Layout.GetIndexAt(new Vector2(CaretRect.x, Layout.Lines[line].Bounds.Center.y));
    }
}
