using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace GameCore;

/// <summary>2D colliders as rectangles, outlines from sprites, and probes of what touches a side.</summary>
public static class Collider2DExtension
{
    private const float ProbeThickness = 0.1f;
    private const float ProbeDistance = 0.01f;
    private const int MaxHits = 10;

    /// <summary>Replaces the paths by the sprite's physics shapes. Does nothing when either is missing.</summary>
    public static void UpdateShapeFromSprite(this PolygonCollider2D? collider, Sprite? sprite)
    {
        if (collider == null || sprite == null)
            return;
        var shapes = sprite.PhysicsShapes;
        collider.PathCount = shapes.Count;
        for (var i = 0; i < shapes.Count; i++)
            collider.SetPath(i, shapes[i]);
    }

    /// <summary>Sets the offset and the size. Does nothing to a missing collider.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static BoxCollider2D? SetLocalRect(this BoxCollider2D? obj, Rect v)
    {
        if (obj != null)
            (obj.Offset, obj.Size) = (v.Center, v.Size);
        return obj;
    }

    /// <summary>Fits the box to a world rectangle, ignoring the object's rotation and scale.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static BoxCollider2D? SetRect(this BoxCollider2D? obj, Rect v) =>
        obj == null ? obj : obj.SetLocalRect(v.Shift(-obj.Transform.Position));

    /// <summary>The box around the object's world position, ignoring rotation and scale; zero for a missing collider.</summary>
    public static Rect GetRect(this BoxCollider2D? obj) =>
        obj == null ? Rect.Zero : obj.GetLocalRect().Shift(obj.Transform.Position);

    /// <summary>The box in the object's space; zero for a missing collider.</summary>
    public static Rect GetLocalRect(this BoxCollider2D? obj) =>
        obj == null ? Rect.Zero : new Rect(obj.Offset - obj.Size / 2, obj.Size);

    /// <summary>The first hit of a probe on one side. It may be the collider itself: leave its layer out of the mask.</summary>
    public static CastHit2D GetTouch(this Collider2D co, Vector2 dir, int layerMask)
    {
        var (center, size) = GetCheckBox(co, dir);
        return Physics2D.CastBox(center, size, 0, dir, ProbeDistance, layerMask);
    }

    /// <summary>The other colliders among the first ten hits of that probe, which each enumeration casts afresh.</summary>
    public static IEnumerable<CastHit2D> GetTouchs(this Collider2D co, Vector2 dir, int layerMask)
    {
        // A buffer for each enumeration, so that a probe made inside the caller's loop cannot overwrite these hits.
        var hits = ArrayPool<CastHit2D>.Shared.Rent(MaxHits);
        try
        {
            var (center, size) = GetCheckBox(co, dir);
            var count = Physics2D.CastBox(center, size, 0, dir, ProbeDistance, hits.AsSpan(0, MaxHits), layerMask);
            for (var i = 0; i < count; i++)
            {
                if (hits[i].Collider != null && hits[i].Collider != co)
                    yield return hits[i];
            }
        }
        finally
        {
            ArrayPool<CastHit2D>.Shared.Return(hits, clearArray: true);
        }
    }

    // A little shorter than the side, so that the floor does not count as a wall.
    private static (Vector2 Center, Vector2 Size) GetCheckBox(Collider2D co, Vector2 dir)
    {
        var bounds = co.Bounds;
        Vector2 size = bounds.Size;
        if (dir.x != 0)
            size = new Vector2(ProbeThickness, size.y - ProbeThickness);
        if (dir.y != 0)
            size = new Vector2(size.x - ProbeThickness, ProbeThickness);
        return ((Vector2)bounds.center + Vector2.Scale(dir, bounds.extents), size);
    }
}
