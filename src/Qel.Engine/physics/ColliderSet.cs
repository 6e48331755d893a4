namespace Qel.Engine;

/// <summary>
/// The running colliders of one world. Changes are queued and taken up ahead of the next query, so a query sees every
/// move made so far and pays nothing for colliders that stood still.
/// </summary>
internal sealed class ColliderSet<T> where T : ColliderBase
{
    private readonly BoundsTree<T> tree = new();
    private readonly ComponentList<T> movers = new();
    private readonly List<T> outdated = [];

    public bool IsEmpty => tree.IsEmpty && outdated.Count == 0;

    /// <summary>The colliders that look for touches.</summary>
    public ComponentList<T> Movers
    {
        get
        {
            Refresh();
            return movers;
        }
    }

    public void QueueRefresh(T collider) => outdated.Add(collider);

    public void Remove(T collider)
    {
        tree.Remove(collider);
        movers.Remove(collider);
    }

    public void Refresh()
    {
        for (var i = 0; i < outdated.Count; i++)
        {
            var collider = outdated[i];
            if (collider.IsActiveAndEnabled)
                Place(collider, collider.Refresh());
            collider.IsOutdated = false;
        }
        outdated.Clear();
    }

    /// <summary>Adds the colliders that may reach into a box.</summary>
    public void FindIn(Bounds area, List<T> found)
    {
        Refresh();
        tree.FindIn(area, found);
    }

    /// <summary>Adds the colliders that may lie on a ray.</summary>
    public void FindAlong(Ray ray, float maxDistance, List<T> found)
    {
        Refresh();
        tree.FindAlong(ray, maxDistance, found);
    }

    private void Place(T collider, Bounds bounds)
    {
        // One box that is not a number would spoil every box above it, and hide its neighbours from all queries.
        if (!float.IsFinite(bounds.center.LengthSquared + bounds.extents.LengthSquared))
        {
            Remove(collider);
            return;
        }
        tree.Place(collider, bounds);
        movers.Include(collider, collider.IsMover);
    }
}
