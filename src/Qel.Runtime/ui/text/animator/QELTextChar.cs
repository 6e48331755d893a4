using Qel.Engine;

namespace GameCore;

/// <summary>One character of an animated text. It holds until the text is next rebuilt.</summary>
public struct QELTextChar
{
    /// <inheritdoc cref="QELTextAnimator.charVertexCount"/>
    public const int charVertexCount = QELTextAnimator.charVertexCount;

    /// <summary>The place in the string.</summary>
    public int charIndex;

    /// <summary>The animator; null in a record that is not <see cref="isValid"/>.</summary>
    public QELTextAnimator owner;

    /// <summary>True when nothing shows of the character, which then takes no time.</summary>
    public bool isEmpty { get; set; }

    /// <summary>The index of its first vertex in <see cref="textVertices"/>.</summary>
    public readonly int vertexStartIndex => charIndex * charVertexCount;

    /// <summary>The index just past its last vertex.</summary>
    public readonly int vertexEndIndex => vertexStartIndex + charVertexCount;

    /// <summary>The vertices of the whole text.</summary>
    public readonly List<CanvasVertex> textVertices => owner.textVertices;

    /// <summary>The number of characters in the whole text.</summary>
    public readonly int charCount => owner.charCount;

    /// <summary>False for the character before the first, and once the animator is destroyed.</summary>
    public readonly bool isValid => owner != null;

    /// <summary>The character before this one.</summary>
    public readonly QELTextChar prevChar => owner.characters.Elem(charIndex - 1);

    /// <summary>The animator's clock.</summary>
    public readonly float textTime => owner.time;

    /// <summary>The length of its slot, in seconds.</summary>
    public readonly float charDuration => isEmpty ? 0 : owner.charDuration;

    /// <summary>When its slot starts, on the animator's clock.</summary>
    public readonly float charStartTime => owner.StartTimeOf(charIndex);

    /// <summary>From 0 to 1 during its slot, below before and above afterwards; always 0 when it takes no time.</summary>
    public readonly float charTime => charDuration <= 0 ? 0 : (textTime - charStartTime) / charDuration;

    /// <summary>The character in the text's string, or '\0' when that has become shorter.</summary>
    public readonly char character => (owner.textComp?.Text).Elem(charIndex);
}
