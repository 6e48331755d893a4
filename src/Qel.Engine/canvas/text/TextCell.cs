using System.Text;

namespace Qel.Engine;

/// <summary>What one <see cref="char"/> of a string becomes in a layout.</summary>
internal struct TextCell
{
    public TextCellKind Kind;
    public Rune Character;

    /// <summary>The colour of the innermost colour tag around the character.</summary>
    public Color32? Tint;

    /// <summary>The pen's position before the character.</summary>
    public float X;

    public float Advance;

    /// <summary>The em of a glyph, or the height of a picture.</summary>
    public float Size;
}

internal enum TextCellKind : byte
{
    /// <summary>A character of a tag, a control character or the second half of a surrogate pair.</summary>
    Hidden,
    Blank,
    LineBreak,
    Glyph,
    Picture,
}
