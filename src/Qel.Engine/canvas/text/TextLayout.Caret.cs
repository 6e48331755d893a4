namespace Qel.Engine;

public sealed partial class TextLayout
{
    /// <summary>The number of the line that holds a caret standing before the character at <paramref name="index"/>.</summary>
    public int LineOf(int index)
    {
        var line = 0;
        while (line < lines.Count - 1 && index >= lines[line].End)
            line++;
        return line;
    }

    /// <summary>The last place on a line where a caret is still shown on that line.</summary>
    public int LastCaretIndexOf(int line)
    {
        var (start, end, _, _) = lines[line];
        if (line == lines.Count - 1 || end == start)
            return end;
        return end - (end - start > 1 && char.IsLowSurrogate(Text[end - 1]) ? 2 : 1);
    }

    /// <summary>A rectangle of no width, as high as the line, before the character at <paramref name="index"/>.</summary>
    public Rect GetCaretRect(int index)
    {
        if (lines.Count == 0)
            return new Rect(box.XMin, box.YMax, 0, 0);

        var line = lines[LineOf(index)];
        return new Rect(PenAt(line, index), line.Bounds.y, 0, line.Bounds.height);
    }

    /// <summary>The caret index nearest to a point, which may lie outside the text.</summary>
    public int GetIndexAt(Vector2 point)
    {
        if (lines.Count == 0)
            return 0;

        var line = 0;
        while (line < lines.Count - 1 && point.y < lines[line].Bounds.YMin)
            line++;

        var last = LastCaretIndexOf(line);
        for (var i = lines[line].Start; i < last; i++)
        {
            if (cells[i].Advance > 0 && point.x < cells[i].X + cells[i].Advance / 2)
                return i;
        }

        return last;
    }

    /// <summary>The part of a line that a range of characters covers, if any; the end is not included.</summary>
    public Rect? GetRangeRect(int line, int start, int end)
    {
        var row = lines[line];
        (start, end) = (Math.Max(start, row.Start), Math.Min(end, row.End));
        return start < end ? Rect.FromMinMax(PenAt(row, start), row.Bounds.YMin, PenAt(row, end), row.Bounds.YMax) : null;
    }

    private float PenAt(in TextLine line, int index)
    {
        if (line.Start == line.End)
            return line.Bounds.XMin;
        return index < line.End ? cells[Math.Max(index, line.Start)].X : cells[line.End - 1].X + cells[line.End - 1].Advance;
    }
}
