namespace GameCore;

internal enum JsonKind
{
    Null,
    Leaf,
    EscapedLeaf,
    Object,
    Array,
}

/// <summary>A row of a <see cref="JsonTree"/>. Its children follow it, an object's as key and value in turn.</summary>
/// <param name="Next">The row after this one's last descendant.</param>
internal record struct JsonToken(JsonKind Kind, int Start, int Length, int Next);
