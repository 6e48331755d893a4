namespace Qel.Engine;

/// <summary>Lays a string out in a box, y upwards, and turns it into quads. One can serve many texts in turn.</summary>
public sealed partial class TextLayout
{
    /// <summary>A box made exactly as wide as its text must not wrap it because of rounding.</summary>
    private const float Slack = 0.01f;

    private static readonly TextLayout Ruler = new();

    private readonly TextScanner scanner = new();
    private readonly List<TextLine> lines = [];
    private TextCell[] cells = [];
    private FontMetrics metrics;
    private TextStyle style;
    private Rect box;

    /// <summary>The text that was arranged last.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The lines from the top; an empty text has one, unless it was truncated.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The width of the longest line and the height of all lines, truncated ones included.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The room that a text takes when it may be <paramref name="width"/> wide.</summary>
    public static Vector2 Measure(string text, in TextStyle style, float width = float.MaxValue)
    {
        Ruler.Arrange(text, style with { Alignment = Alignment.UpperLeft }, new Rect(0, 0, width, 0));
        return Ruler.Size;
    }

    /// <summary>Places every character. Asking for the same as last time costs nothing.</summary>
    public void Arrange(string text, in TextStyle style, Rect box)
    {
        if (text == Text && style == this.style && box.Equals(this.box) && metrics == style.Font.GetMetrics(style.Bold))
            return;

        (Text, this.style, this.box, metrics) = (text, style, box, style.Font.GetMetrics(style.Bold));
        if (cells.Length < text.Length)
            cells = new TextCell[Math.Max(text.Length, cells.Length * 2)];

        scanner.Scan(text, style, cells.AsSpan(0, text.Length));
        BreakIntoLines();
        if (style.Truncate)
            DropLinesBelowBox();
        Align();
    }

    /// <summary>How far the character at an index moves the pen, which the collapsed quad of a blank does not tell.</summary>
    public float AdvanceOf(int index) => cells.AsSpan(0, Text.Length)[index].Advance;

    private void BreakIntoLines()
    {
        lines.Clear();
        Size = Vector2.Zero;
        var (start, top) = (0, 0f);
        while (true)
        {
            var end = FindLineEnd(start);
            var line = MeasureLine(start, end, top);
            lines.Add(line);
            Size = new Vector2(MathF.Max(Size.x, line.Bounds.width), -line.Bounds.YMin);
            if (end == Text.Length && (end == start || cells[end - 1].Kind != TextCellKind.LineBreak))
                return;

            (start, top) = (end, top - line.Bounds.height * style.LineSpacing);
        }
    }

    private int FindLineEnd(int start)
    {
        var (pen, lastShown, lastBreak) = (0f, -1, start);
        for (var i = start; i < Text.Length; i++)
        {
            ref var cell = ref cells[i];
            if (cell.Kind == TextCellKind.LineBreak)
                return i + 1;
            if (cell.Kind == TextCellKind.Hidden)
                continue;

            pen += cell.Advance;
            if (style.Wrap && lastShown >= 0 && cell.Advance > 0)
            {
                if (LineBreaks.Allowed(cells[lastShown].Character.Value, cell.Character.Value))
                    lastBreak = i;

                // Blanks may hang over the edge; a word with no room on a line of its own is cut.
                if (pen > box.width + Slack && !LineBreaks.IsSpace(cell.Character.Value))
                    return lastBreak > start ? lastBreak : i;
            }

            lastShown = i;
        }

        return Text.Length;
    }

    private TextLine MeasureLine(int start, int end, float top)
    {
        var (pen, inkEnd, size) = (0f, 0f, style.Size);
        foreach (ref var cell in cells.AsSpan(start..end))
        {
            cell.X = pen;
            pen += cell.Advance;
            size = MathF.Max(size, cell.Size);
            if (cell.Kind is TextCellKind.Glyph or TextCellKind.Picture)
                inkEnd = pen;
        }

        var wrapped = end < Text.Length && cells[end - 1].Kind != TextCellKind.LineBreak;
        var width = wrapped ? inkEnd : style.Wrap ? MathF.Max(inkEnd, MathF.Min(pen, box.width)) : pen;
        var height = (metrics.Ascent + metrics.Descent) * size;
        return new TextLine(start, end, new Rect(0, top - height, width, height), top - metrics.Ascent * size);
    }

    private void DropLinesBelowBox()
    {
        while (lines.Count > 0 && -lines[^1].Bounds.YMin > box.height + Slack)
            lines.RemoveAt(lines.Count - 1);
    }

    private void Align()
    {
        var share = style.Alignment.ToFractions();
        var top = box.YMax - (box.height + (lines.Count > 0 ? lines[^1].Bounds.YMin : 0)) * share.y;
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, end, bounds, baseline) = lines[i];
            var left = box.XMin + (box.width - bounds.width) * share.x;
            foreach (ref var cell in cells.AsSpan(start..end))
                cell.X += left;
            lines[i] = new TextLine(start, end, new Rect(left, bounds.y + top, bounds.width, bounds.height), baseline + top);
        }
    }
}
