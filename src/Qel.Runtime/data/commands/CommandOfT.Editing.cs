using System.Runtime.CompilerServices;

namespace GameCore;

public partial class Command<T>
{
    private const int UsualChildCount = 2;

    /// <summary>An unnamed group of the given nodes; without any it is a pure text with a null name.</summary>
    public static T CreateGroup(IEnumerable<T>? children = null) => WithChildren(new T(), children);

    /// <summary>A command with the given arguments.</summary>
    public static T CreateCommand(string? name, IEnumerable<T>? children) =>
        WithChildren(new T { name = name, isCommand = true }, children);

    /// <summary>A node that holds the text as it is, unparsed.</summary>
    public static T CreatePureText(string? text) => new() { name = text };

    /// <summary>Makes a node the last child, taking it from wherever it was.</summary>
    public virtual void AddChild(T cmd)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        InsertChild(CountChildrenWithout(cmd), cmd);
    }

    /// <summary>Takes a node from its parent and inserts it; the index counts the children that remain after that.</summary>
    /// <exception cref="ArgumentException">The node is this one or one of its ancestors.</exception>
    public virtual void InsertChild(int index, T cmd)
    {
        ThrowIfUnfitAsChild(cmd);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, CountChildrenWithout(cmd));

        cmd.m_parent?.RemoveChild(cmd);
        cmd.SetParent(Self);
        (m_children ??= new(UsualChildCount)).Insert(index, cmd);
    }

    /// <summary>Inserts the nodes in order, the first of them at the index.</summary>
    public virtual void InsertChildren(int index, IEnumerable<T> cmds)
    {
        foreach (var cmd in cmds.ToArray())
            InsertChild(index++, cmd);
    }

    /// <summary>Replaces the child at an index, if there is one; the replaced node still names this one as its parent.</summary>
    public void SetChild(int index, T child)
    {
        if (GetChild(index) == null)
            return;

        ThrowIfUnfitAsChild(child);
        if (child.m_parent != this)
        {
            child.m_parent?.RemoveChild(child);
            child.SetParent(Self);
        }

        m_children![index] = child;
    }

    /// <summary>Replaces all children; null leaves the node without a child list.</summary>
    public void SetChildren(IEnumerable<T>? list)
    {
        var replacement = list?.ToList();
        replacement?.ForEach(ThrowIfUnfitAsChild);
        ClearChildren();
        m_children = replacement;
        m_children?.ForEach(child => child.SetParent(Self));
    }

    /// <summary>Takes a node from its parent, whichever node that is.</summary>
    public void RemoveChild(T? child)
    {
        if (child == null)
            return;

        child.SetParent(null);
        if (m_children == null)
            return;

        // SetChild can leave one node in the list several times.
        m_children.Remove(child);
        if (m_children.Contains(child))
            child.SetParent(Self);
    }

    /// <summary>Removes the child at an index, if there is one.</summary>
    public void RemoveChildAt(int index)
    {
        if (GetChild(index) is not { } child)
            return;

        m_children!.RemoveAt(index);
        child.SetParent(null);
    }

    /// <summary>Removes all children but keeps the list, so a group stays a group.</summary>
    public void ClearChildren()
    {
        if (m_children == null)
            return;

        var removed = m_children.ToArray();
        m_children.Clear();
        foreach (var child in removed)
            child.SetParent(null);
    }

    /// <summary>Leaves nothing of the node but its name.</summary>
    public void ClearChildrenAndConvertToPureText()
    {
        SetChildren(null);
        isCommand = false;
    }

    /// <summary>Wraps the node in a new group, which takes its place in the parent and is returned.</summary>
    public T GroupSelf()
    {
        var oldParent = parent;
        var index = IndexInParent();
        var group = CreateGroup([Self]);
        if (index >= 0)
            oldParent!.InsertChild(index, group);
        return group;
    }

    /// <summary>The node itself when it is a group, else <see cref="GroupSelf"/>.</summary>
    public T GroupSelfIfNotGrouped() => isGroup ? Self : GroupSelf();

    /// <summary>The same as <see cref="GroupSelfIfNotGrouped"/>.</summary>
    public T GroupSelfAndInsertToParentIfNotGroupped() => GroupSelfIfNotGrouped();

    /// <summary>A deep copy without a parent; the copy of an empty group is pure text.</summary>
    public virtual T Clone()
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var copy = (T)MemberwiseClone();
        copy.m_parent = null;
        copy.m_children = null;
        copy.ClearCaches();
        foreach (var child in GetChildren())
            copy.AddChild(child.Clone());
        return copy;
    }

    /// <summary>Called on every new clone, so that a subclass can drop what it derived from the source.</summary>
    public virtual void ClearCaches()
    {
    }

    private static T WithChildren(T node, IEnumerable<T>? children)
    {
        // The sequence may be another node's live list, which shrinks as its members move here.
        foreach (var child in children?.ToArray() ?? [])
            node.AddChild(child);
        return node;
    }

    private int IndexInParent() => parent?.m_children?.IndexOf(Self) ?? -1;

    private int CountChildrenWithout(T node) => node.m_parent == this && node.IndexInParent() >= 0 ? childCount - 1 : childCount;

    private void ThrowIfUnfitAsChild(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (var ancestor = Self; ancestor != null; ancestor = ancestor.m_parent)
        {
            if (ancestor == node)
                throw new ArgumentException("A node cannot become its own descendant.", nameof(node));
        }
    }

    private void SetParent(T? newParent)
    {
        if (m_parent != newParent)
            m_parent?.m_children?.Remove(Self);
        m_parent = newParent;
    }
}
