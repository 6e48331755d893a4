using Qel.Engine;

namespace GameCore;

/// <summary>A handle on one vertex of an animated text.</summary>
public struct QELUIVertexHelper
{
    /// <summary>The place in <see cref="QELTextAnimator.textVertices"/>.</summary>
    public int index;

    /// <summary>The vertex before any effector changed it.</summary>
    public CanvasVertex initialVertex;

    /// <summary>The character that the vertex belongs to.</summary>
    public QELTextChar character;

    /// <summary>The vertex as it will be drawn.</summary>
    public readonly CanvasVertex vertex { get => character.textVertices[index]; set => character.textVertices[index] = value; }
}
