using Qel.Engine;

namespace GameCore;

/// <summary>Changed copies of axis-aligned boxes, and questions about them.</summary>
public static partial class BoundsExtension
{
    /// <summary>The middle of the face of least x.</summary>
    public static Vector3 GetLeft(this Bounds bounds) => bounds.center.SetX(bounds.Min.x);

    /// <summary>The middle of the face of greatest x.</summary>
    public static Vector3 GetRight(this Bounds bounds) => bounds.center.SetX(bounds.Max.x);

    /// <summary>The middle of the face of least y.</summary>
    public static Vector3 GetBottom(this Bounds bounds) => bounds.center.SetY(bounds.Min.y);

    /// <summary>The middle of the face of greatest y.</summary>
    public static Vector3 GetTop(this Bounds bounds) => bounds.center.SetY(bounds.Max.y);

    /// <summary>The middle of the face of least z.</summary>
    public static Vector3 GetBack(this Bounds bounds) => bounds.center.SetZ(bounds.Min.z);

    /// <summary>The middle of the face of greatest z.</summary>
    public static Vector3 GetFront(this Bounds bounds) => bounds.center.SetZ(bounds.Max.z);

    /// <summary>The point at a fraction of each axis: 0 is the minimum corner, 1 the maximum.</summary>
    public static Vector3 GetNormalizedPoint(this Bounds bounds, Vector3 pivot) => bounds.Min + bounds.Size.Multiply(pivot);

    /// <summary>Half the size.</summary>
    public static Vector3 GetExtents(this Bounds b) => b.extents;

    /// <summary>Moves the centre there and keeps the size.</summary>
    public static Bounds SetCenter(this Bounds org, Vector3 v) => org with { center = v };

    /// <summary>Moves the centre to this x and keeps the size.</summary>
    public static Bounds SetCenterX(this Bounds org, float v) => org.SetCenter(org.center.SetX(v));

    /// <summary>Moves the centre to this y and keeps the size.</summary>
    public static Bounds SetCenterY(this Bounds org, float v) => org.SetCenter(org.center.SetY(v));

    /// <summary>Moves the centre to this z and keeps the size.</summary>
    public static Bounds SetCenterZ(this Bounds org, float v) => org.SetCenter(org.center.SetZ(v));

    /// <summary>Sets the size along x and keeps the centre.</summary>
    public static Bounds SetSizeX(this Bounds org, float v) => org with { Size = org.Size.SetX(v) };

    /// <summary>Sets the size along y and keeps the centre.</summary>
    public static Bounds SetSizeY(this Bounds org, float v) => org with { Size = org.Size.SetY(v) };

    /// <summary>Sets the size along z and keeps the centre.</summary>
    public static Bounds SetSizeZ(this Bounds org, float v) => org with { Size = org.Size.SetZ(v) };

    /// <summary>Moves the minimum corner and keeps the maximum.</summary>
    public static Bounds SetMin(this Bounds org, Vector3 v) => org with { Min = v };

    /// <summary>Moves the maximum corner and keeps the minimum.</summary>
    public static Bounds SetMax(this Bounds org, Vector3 v) => org with { Max = v };

    /// <summary>Sets half the size and keeps the centre.</summary>
    public static Bounds SetExtents(this Bounds b, Vector3 extents) => b with { extents = extents };

    /// <summary>Keeps the centre. The three values are half sizes, despite their names.</summary>
    public static Bounds SetExtents(this Bounds b, float width, float height, float depth) =>
        b.SetExtents(new Vector3(width, height, depth));

    /// <summary>Moves every face out, so the size grows by twice the amount.</summary>
    public static Bounds ExpandAndReturn(this Bounds b, Vector3 size) => b.SetExtents(b.extents + size);

    /// <summary>Moves every face out, so the size grows by twice the amount.</summary>
    public static Bounds ExpandAndReturn(this Bounds b, float size) => b.ExpandAndReturn(size, size, size);

    /// <summary>Moves every face out, so the size grows by twice the amount.</summary>
    public static Bounds ExpandAndReturn(this Bounds b, float x, float y, float z) => b.ExpandAndReturn(new Vector3(x, y, z));

    /// <summary>Turns a negative size positive and keeps the centre.</summary>
    public static Bounds Abs(this Bounds org) => org.SetExtents(org.extents.Abs());

    /// <summary>Moves the box by an offset.</summary>
    public static Bounds Offset(this Bounds bounds, Vector3 offset) => bounds.SetCenter(bounds.center + offset);

    /// <summary>Moves the box along x.</summary>
    public static Bounds OffsetX(this Bounds bounds, float v) => bounds.SetCenter(bounds.center.AddX(v));

    /// <summary>Moves the box along y.</summary>
    public static Bounds OffsetY(this Bounds bounds, float v) => bounds.SetCenter(bounds.center.AddY(v));

    /// <summary>Moves the box along z.</summary>
    public static Bounds OffsetZ(this Bounds bounds, float v) => bounds.SetCenter(bounds.center.AddZ(v));

    /// <summary>Scales centre and size about the world origin.</summary>
    public static Bounds Scale(this Bounds bounds, Vector3 scale) =>
        new(bounds.center.Multiply(scale), bounds.Size.Multiply(scale));

    /// <summary>Scales centre and size about the world origin.</summary>
    public static Bounds Scale(this Bounds bounds, float scale) => bounds.Scale(Vector3.One * scale);

    /// <summary>Transforms only the minimum and maximum corners, so a rotation can make the size negative.</summary>
    public static Bounds Multiply(this Bounds bounds, Matrix4x4 matrix) =>
        Bounds.FromMinMax(matrix.ProjectPoint(bounds.Min), matrix.ProjectPoint(bounds.Max));

    /// <summary>Sets the size and keeps the minimum corner.</summary>
    public static Bounds SetSizeByPivotMin(this Bounds bounds, Vector3 v) => new(bounds.Min + v / 2, v);

    /// <summary>Adds to the size and keeps the minimum corner.</summary>
    public static Bounds AddSizeByPivotMin(this Bounds bounds, Vector3 v) => bounds.SetSizeByPivotMin(bounds.Size + v);

    /// <summary>Snaps the size to the grid and keeps the minimum corner.</summary>
    public static Bounds SnapSizeByPivotMin(this Bounds bounds, float gridSize) =>
        bounds.SetSizeByPivotMin(bounds.Size.Snap(gridSize));

    /// <summary>Snaps the size to the grid and keeps the minimum corner.</summary>
    public static Bounds SnapSizeByPivotMin(this Bounds bounds, Vector3 gridSize) =>
        bounds.SetSizeByPivotMin(bounds.Size.Snap(gridSize));

    /// <summary>Snaps both corners to the grid; halves go up.</summary>
    public static Bounds Snap(this Bounds bounds, Vector3 gridSize) =>
        Bounds.FromMinMax(bounds.Min.Snap(gridSize), bounds.Max.Snap(gridSize));

    /// <summary>Snaps both corners to the grid; halves go up.</summary>
    public static Bounds Snap(this Bounds bounds, float gridSize) => bounds.Snap(Vector3.One * gridSize);

    /// <summary>The outline in the XY plane.</summary>
    public static Rect ToRect(this Bounds bounds) => new(bounds.Min, bounds.Size);

    /// <summary>The footprint on the ground plane.</summary>
    public static Rect ToRectXZ(this Bounds bounds) => new(bounds.Min.ToVector2FromXZ(), bounds.Size.ToVector2FromXZ());

    /// <summary>Rounds down. The position comes from the centre, not from the minimum corner, so the box shifts.</summary>
    public static BoundsInt ToBoundsInt(this Bounds bounds) => new(bounds.center.ToVector3Int(), bounds.Size.ToVector3Int());
}
