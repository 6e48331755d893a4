using System.Collections.ObjectModel;

namespace GameCore;

/// <summary>A node of a command text tree: a command (<c>name:a,b</c>), a group (<c>a,b</c>, <c>name!:a,b</c>) or text.</summary>
/// <typeparam name="T">The concrete node type, of which every node in the tree is made.</typeparam>
public partial class Command<T> : CommandBase where T : Command<T>, new()
{
    private string? m_name;
    private List<T>? m_children;
    private T? m_parent;

    /// <summary>Whether the node is a command, written with a colon after its name.</summary>
    public bool isCommand;

    /// <summary>A slot for the caller's own data; clones share the same object.</summary>
    public object? meta;

    /// <summary>The name of a command or group, or the whole of a pure text, quotes included.</summary>
    public string? name
    {
        get => m_name;
        set
        {
            lastName = m_name;
            m_name = value;
            OnNameChanged();
        }
    }

    /// <summary>The name before its latest change.</summary>
    protected string? lastName { get; private set; }

    /// <summary>The name without an opening and a closing quote; the two need not match, and either may stand alone.</summary>
    public string? nameNoQuotes
    {
        get
        {
            if (name is not { Length: >= 2 } text)
                return name;

            var closingIsEscaped = text.Length >= 3 && text[^2] == '\\';
            return text[(IsQuote(text[0]) ? 1 : 0)..^(IsQuote(text[^1]) && !closingIsEscaped ? 1 : 0)];
        }
    }

    /// <summary>The name in lower case.</summary>
    public virtual string? nameToLower => name?.ToLowerInvariant();

    /// <summary>Whether the name begins and ends with the same kind of quote.</summary>
    public virtual bool hasQuotes => name is [var first, ..] && IsQuote(first) && name[^1] == first;

    /// <summary>Whether the node is neither a command nor a group.</summary>
    public virtual bool isPureText => !isCommand && !isGroup;

    /// <summary>Whether the node is no command but has a child list, even an empty one.</summary>
    public virtual bool isGroup => !isCommand && m_children != null;

    /// <summary>A live view of the children; null when the node has no child list.</summary>
    public virtual ReadOnlyCollection<T>? children => m_children?.AsReadOnly();

    /// <summary>The number of children.</summary>
    public virtual int childCount => m_children?.Count ?? 0;

    /// <summary>Whether there is at least one child.</summary>
    public virtual bool hasChild => childCount > 0;

    /// <summary>The first child, or null.</summary>
    public virtual T? child0 => GetChild(0);

    /// <summary>The second child, or null.</summary>
    public virtual T? child1 => GetChild(1);

    /// <summary>The third child, or null.</summary>
    public virtual T? child2 => GetChild(2);

    /// <summary>The fourth child, or null.</summary>
    public virtual T? child3 => GetChild(3);

    /// <summary>The fifth child, or null.</summary>
    public virtual T? child4 => GetChild(4);

    /// <summary>The last child, or null.</summary>
    public virtual T? lastChild => GetChild(childCount - 1);

    /// <summary>The node above this one, or null.</summary>
    public virtual T? parent => m_parent;

    /// <summary>The topmost ancestor, or the node itself when it has no parent.</summary>
    public virtual T root => GetSelfAndParents().Last();

    private T Self => (T)this;

    /// <summary>The child at an index; null when there is none.</summary>
    public T? GetChild(int index) => m_children != null && (uint)index < (uint)m_children.Count ? m_children[index] : null;

    /// <summary>The first child of exactly this name, or null.</summary>
    public T? FindChild(string? childName) => m_children?.Find(child => child.name == childName);

    /// <summary>The children in order; empty when the node has no child list.</summary>
    public IEnumerable<T> GetChildren()
    {
        for (var i = 0; GetChild(i) is { } child; i++)
            yield return child;
    }

    /// <summary>The node itself, then its descendants, each before its own children.</summary>
    public IEnumerable<T> GetChildrenDeep()
    {
        var pending = new Stack<T>([Self]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = (node.m_children?.Count ?? 0) - 1; i >= 0; i--)
                pending.Push(node.m_children![i]);
        }
    }

    /// <summary>The live child list of a group; for any other node, just that node.</summary>
    public IEnumerable<T> GetChildrenOrSelfIfNotGrouped() => isGroup && m_children != null ? m_children : [Self];

    /// <summary>The node, then its ancestors up to the root.</summary>
    public virtual IEnumerable<T> GetSelfAndParents()
    {
        for (var node = Self; node != null; node = node.parent)
            yield return node;
    }

    /// <summary>The ancestors, from the parent up to the root.</summary>
    public virtual IEnumerable<T> GetParents() => GetSelfAndParents().Skip(1);

    /// <summary>Called after every write to <see cref="name"/>.</summary>
    protected virtual void OnNameChanged()
    {
    }

    private static bool IsQuote(char c) => c is '"' or '\'';
}
