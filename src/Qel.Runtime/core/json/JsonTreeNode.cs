namespace GameCore;

/// <summary>A value or key in a <see cref="JsonTree"/>, valid until the tree is disposed.</summary>
internal readonly struct JsonTreeNode(JsonTree tree, int index)
{
    public JsonKind Kind => tree[index].Kind;

    /// <summary>A leaf's unescaped text; empty for an object or array.</summary>
    public ReadOnlySpan<char> Text
    {
        get
        {
            ref readonly var token = ref tree[index];
            var raw = tree.Text.AsSpan(token.Start, token.Length);
            return token.Kind == JsonKind.EscapedLeaf ? JsonEscapes.Unescape(raw) : raw;
        }
    }

    /// <summary>The value that belongs to this key.</summary>
    public JsonTreeNode Value => new(tree, index + 1);

    /// <summary>Walks an array's elements or an object's keys in text order.</summary>
    public Enumerator GetEnumerator() => new(tree, index);

    internal struct Enumerator(JsonTree tree, int parent)
    {
        private readonly int end = tree[parent].Next;
        private readonly int valueOffset = tree[parent].Kind == JsonKind.Object ? 1 : 0;
        private int next = parent + 1;

        public JsonTreeNode Current { get; private set; }

        public bool MoveNext()
        {
            if (next == end)
                return false;

            Current = new JsonTreeNode(tree, next);
            next = tree[next + valueOffset].Next;
            return true;
        }
    }
}
