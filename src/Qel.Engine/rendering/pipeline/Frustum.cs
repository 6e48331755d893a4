namespace Qel.Engine;

/// <summary>The space that a camera sees, as six planes that face inwards.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(in Matrix4x4 worldToClip)
    {
        var (x, y, z, w) = (worldToClip.GetRow(0), worldToClip.GetRow(1), worldToClip.GetRow(2), worldToClip.GetRow(3));
        (left, right, bottom, top, near, far) = (w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>Errs towards true for a box just beyond a corner.</summary>
    public bool Touches(in Bounds box) =>
        Reaches(left, box) && Reaches(right, box) && Reaches(bottom, box) && Reaches(top, box)
        && Reaches(near, box) && Reaches(far, box);

    private static bool Reaches(in Vector4 plane, in Bounds box) =>
        Vector3.Dot((Vector3)plane, box.center) + plane.w
        + MathF.Abs(plane.x * box.extents.x) + MathF.Abs(plane.y * box.extents.y) + MathF.Abs(plane.z * box.extents.z) >= 0;
}
