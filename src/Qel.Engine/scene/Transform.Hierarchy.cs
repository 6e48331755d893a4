namespace Qel.Engine;

public partial class Transform
{
    private Transform? parent;
    private SiblingList? children;

    /// <summary>Null for a root. Setting it keeps the object where it is in the world.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    /// <summary>The top of the hierarchy; the transform itself when it has no parent.</summary>
    public Transform Root
    {
        get
        {
            var root = this;
            while (root.parent is not null)
                root = root.parent;
            return root;
        }
    }

    /// <summary>The number of direct children, active or not.</summary>
    public int ChildCount
    {
        get
        {
            ThrowIfDestroyed();
            return children?.Count ?? 0;
        }
    }

    /// <summary>A snapshot of the direct children, so they may be moved or destroyed during a walk over it.</summary>
    public Transform[] Children => ChildCount > 0 ? children!.ToArray() : [];

    /// <summary>The place among the parent's children or the scene's roots. A value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            ThrowIfDestroyed();
            Siblings?.Move(this, Math.Clamp(value, 0, Siblings.Count - 1));
            parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>Set on the roots of a scene only.</summary>
    internal Scene? Scene { get; private set; }

    /// <summary>Where <see cref="Siblings"/> keeps this transform.</summary>
    internal int Slot { get; set; }

    private SiblingList? Siblings => parent?.children ?? Scene?.Roots;

    // A hierarchy whose own destruction asked for a load outlasts its scene for a moment, and may still lose a child.
    private Scene? HomeScene => Root.Scene is { IsLoaded: false } ? GameLoop.Current.Scenes.Active : Root.Scene;

    /// <summary>The direct child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ChildCount);
        return children![index];
    }

    /// <summary>The descendant at a path of names such as "Arm/Hand", active or not; itself for an empty path.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ThrowIfDestroyed();
        var found = this;
        foreach (var segment in path.AsSpan().Split('/'))
        {
            if (path.AsSpan(segment) is { IsEmpty: false } name)
                found = found?.ChildNamed(name);
        }
        return found;
    }

    /// <summary>A descendant by name. A direct child wins over a deeper one, and an earlier child's over a later one's.</summary>
    public Transform? FindDescendant(string name)
    {
        ThrowIfDestroyed();
        for (var next = this; next is not null; next = next.NextBelow(this))
        {
            if (next.ChildNamed(name) is { } match)
                return match;
        }
        return null;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var next = this; next is not null; next = next.parent)
        {
            if (ReferenceEquals(next, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>Makes this the last child of <paramref name="newParent"/>, or a root of its scene for null.</summary>
    /// <param name="keepWorldPose">False keeps the local values instead, so that the object jumps.</param>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        ThrowIfDestroyed();
        if (newParent == null)
            newParent = null;
        if (ReferenceEquals(newParent, parent))
            return;
        if (newParent is not null && (ChildCount > 0 ? newParent.IsChildOf(this) : ReferenceEquals(newParent, this)))
            throw new ArgumentException($"'{Name}' cannot become its own descendant.", nameof(newParent));
        if (Owner.IsDying || newParent is { Owner.IsDying: true })
        {
            Log.Error($"'{Name}' cannot change its parent while it or the new parent is being destroyed.", this);
            return;
        }

        var oldParent = parent;
        var (world, rotation) = keepWorldPose ? (LocalToWorld, Rotation) : default;
        Link(newParent, newParent is null ? HomeScene : null);
        if (keepWorldPose)
            RestoreWorldPose(world, rotation);
        OnReparented(keepWorldPose);

        Owner.SyncActivity();
        NotifyParentChanged();
        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
    }

    /// <summary>The step of a depth-first walk of <paramref name="root"/> that needs no stack; null at its end.</summary>
    /// <param name="descend">False passes over everything below this transform.</param>
    internal Transform? NextBelow(Transform root, bool descend = true)
    {
        if (descend && children?.First is { } child)
            return child;
        for (var current = this; !ReferenceEquals(current, root); current = current.parent!)
        {
            if (current.parent!.children!.After(current) is { } sibling)
                return sibling;
        }
        return null;
    }

    /// <summary>Makes a root the last root of <paramref name="scene"/>.</summary>
    /// <param name="wake">False leaves waking to the caller, who has more roots to move first.</param>
    internal void MoveToScene(Scene scene, bool wake = true)
    {
        Link(null, scene);
        if (wake)
            Owner.SyncActivity();
    }

    /// <summary>Puts an unplaced hierarchy under a parent or into the active scene, and wakes it there.</summary>
    internal void EnterWorld(Transform? newParent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var hasParent = newParent is { IsDying: false, Owner.IsDying: false };
        Link(hasParent ? newParent : null, hasParent ? null : GameLoop.Current.Scenes.Active);
        OnReparented(keptWorldPose: false);
        if (pose is { } world)
            (Position, Rotation) = world;
        Owner.SyncActivity();
        parent?.NotifyChildrenChanged();
    }

    internal void LeaveHierarchy()
    {
        var oldParent = parent;
        Siblings?.Remove(this);
        (parent, Scene) = (null, null);
        oldParent?.NotifyChildrenChanged();
    }

    internal void TakePlaceOf(Transform previous)
    {
        (localPosition, localRotation, localScale) = (previous.localPosition, previous.localRotation, previous.localScale);
        previous.Invalidate();
        Invalidated = previous.Invalidated;
        previous.Siblings?.Replace(previous, this);
        (parent, children, Scene) = (previous.parent, previous.children, previous.Scene);
        (previous.parent, previous.children, previous.Scene) = (null, null, null);
        previous.MarkDestroyed();

        OnReparented(keptWorldPose: true);
        foreach (var child in Children)
        {
            child.parent = this;
            child.OnReparented(keptWorldPose: true);
        }
    }

    /// <summary>Called once the transform hangs under its new parent, ahead of every callback and message.</summary>
    private protected virtual void OnReparented(bool keptWorldPose)
    {
    }

    private protected override void TearDown() =>
        Log.Error($"The transform of '{Name}' cannot be destroyed on its own: destroy its object.", this);

    private void Link(Transform? newParent, Scene? scene)
    {
        Siblings?.Remove(this);
        (parent, Scene) = (newParent, scene);
        if (parent is not null)
            parent.children ??= new SiblingList();
        Siblings?.Add(this);
        Invalidate();
    }

    private void RestoreWorldPose(in Matrix4x4 world, Quaternion rotation)
    {
        var local = parent is null ? world : parent.WorldToLocal * world;
        Rotation = rotation;

        // A parent of zero scale has no inverse; losing the child's own scale to it could not be undone.
        var scale = ScaleAlong(localRotation, local);
        if (!scale.Equals(Vector3.Zero))
            localScale = scale;
        PlaceLocally(local.TransformPoint(Vector3.Zero));
    }

    private Transform? ChildNamed(ReadOnlySpan<char> name)
    {
        var child = children?.First;
        while (child is not null && !name.SequenceEqual(child.Name))
            child = children!.After(child);
        return child;
    }

    private void NotifyParentChanged()
    {
        if (!Owner.IsActive)
            return;
        using var scratch = ScratchList<GameObject>.Rent(out var moved);
        for (var next = this; next is not null; next = next.NextBelow(this, next.Owner.IsActive))
            moved.Add(next.Owner);
        foreach (var gameObject in moved)
            gameObject.Send<IParentChangedHandler>(static handler => handler.OnTransformParentChanged());
    }

    private void NotifyChildrenChanged() =>
        Owner.Send<IChildrenChangedHandler>(static handler => handler.OnTransformChildrenChanged());
}
