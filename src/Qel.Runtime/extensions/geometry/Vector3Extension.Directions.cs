using Qel.Engine;

namespace GameCore;

public static partial class Vector3Extension
{
    private static readonly Quaternion RightToForward = Quaternion.FromToRotation(Vector3.Forward, Vector3.Left);

    /// <summary>Drops the weaker of x and z (x on a tie), then normalises; y counts toward the length.</summary>
    public static Vector3 NormalizeFourDirXZ(this Vector3 dir) =>
        (dir.x.Abs() > dir.z.Abs() ? dir.SetZ(0) : dir.SetX(0)).Normalized;

    /// <summary>The rotation that points local +x along the direction, for sprites drawn facing right.</summary>
    public static Quaternion LookRotation2D(this Vector3 forward)
    {
        if (forward == Vector3.Zero)
            return Quaternion.Identity;

        var upHint = forward.y.Abs() > forward.x.Abs() ? Vector3.Right : Vector3.Up;
        return Quaternion.LookRotation(forward, upHint) * RightToForward;
    }

    /// <summary>Turns the vector by degrees about the axis <paramref name="forward"/>.</summary>
    public static Vector3 Rotate(this Vector3 vec, float angle, Vector3 forward) => Quaternion.AngleAxis(angle, forward) * vec;

    /// <summary>Turns the vector by degrees in the XY plane, +x toward +y.</summary>
    public static Vector3 Rotate(this Vector3 vec, float angle) => vec.Rotate(angle, Vector3.Forward);

    /// <summary>The nearer of two points; a tie goes to <paramref name="b"/>.</summary>
    public static Vector3 Closest(this Vector3 value, Vector3 a, Vector3 b) =>
        Vector3.Distance(a, value) < Vector3.Distance(b, value) ? a : b;

    /// <summary>How far the point lies along the line from a (0) to b (1), unclamped; not a number when they coincide.</summary>
    public static float GetPercentageAlong(this Vector3 pos, Vector3 a, Vector3 b) =>
        Vector3.Dot(pos - a, (b - a).Normalized) / Vector3.Distance(a, b);

    /// <summary>The rectangle between two corners, ignoring z.</summary>
    public static Rect ToRect(this Vector3 min, Vector3 max) => Rect.FromMinMax(min, max);
}
