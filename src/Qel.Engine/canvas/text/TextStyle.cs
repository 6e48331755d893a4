namespace Qel.Engine;

/// <summary>All that decides where the characters of a text go. <paramref name="Size"/> is the em, in layout units.</summary>
public readonly record struct TextStyle(Font Font, float Size)
{
    /// <summary>Uses the font's bold weight.</summary>
    public bool Bold { get; init; }

    /// <summary>Where the lines sit in the box.</summary>
    public Alignment Alignment { get; init; }

    /// <summary>Breaks lines that are wider than the box.</summary>
    public bool Wrap { get; init; }

    /// <summary>Drops the lines that reach below the box, with their quads.</summary>
    public bool Truncate { get; init; }

    /// <summary>Reads <c>&lt;color=#rrggbb&gt;</c> and <c>&lt;quad size=20 width=1 /&gt;</c>; other tags are text.</summary>
    public bool RichText { get; init; }

    /// <summary>The distance between lines, as a multiple of the font's own.</summary>
    public float LineSpacing { get; init; } = 1;
}
