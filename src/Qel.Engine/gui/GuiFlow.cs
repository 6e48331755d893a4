namespace Qel.Engine;

/// <summary>Finds places for the controls that are given no rectangle: one below the other, or side by side in a row.</summary>
internal struct GuiFlow(float width)
{
    private const float Gap = 4;

    private Vector2 next;
    private int openRows;

    /// <summary>The lower edge of all that has been placed.</summary>
    public float Bottom { get; private set; }

    /// <summary>Takes a rectangle; without a width it reaches to the right edge.</summary>
    public Rect Take(float? wantedWidth, float height)
    {
        var rect = new Rect(next.x, next.y, wantedWidth ?? MathF.Max(0, width - next.x), height);
        Bottom = MathF.Max(Bottom, rect.YMax);
        next.x = rect.XMax + Gap;
        StartLineIfOutsideRows();
        return rect;
    }

    public void BeginRow() => openRows++;

    public void EndRow()
    {
        openRows--;
        StartLineIfOutsideRows();
    }

    private void StartLineIfOutsideRows()
    {
        if (openRows == 0 && next.x > 0)
            next = new Vector2(0, Bottom + Gap);
    }
}
