using Qel.Engine;

namespace GameCore;

public static partial class Vector3Extension
{
    /// <summary>Clamps each component, testing the lower bound first.</summary>
    public static Vector3 ClampPosition(this Vector3 pos, Vector3 min, Vector3 max) =>
        new(Scalar.Clamp(pos.x, min.x, max.x), Scalar.Clamp(pos.y, min.y, max.y), Scalar.Clamp(pos.z, min.z, max.z));

    /// <summary>Clamps x and y into the rectangle and keeps z.</summary>
    public static Vector3 ClampInRect(this Vector3 pos, Rect rect) =>
        pos.SetXY(pos.ToVector2().ClampPosition(rect.Min, rect.Max));

    /// <summary>Clamps the point into the box.</summary>
    public static Vector3 ClampInBounds(this Vector3 pos, Bounds bounds) => pos.ClampPosition(bounds.Min, bounds.Max);

    /// <summary>Clamps the length and keeps the direction; a zero vector has none and stays zero.</summary>
    public static Vector3 ClampMagnitude(this Vector3 vec, float min, float max)
    {
        vec = Vector3.ClampLength(vec, max);
        return vec.Length < min ? vec.Normalized * min : vec;
    }

    /// <summary>Clamps the size of each component and keeps its sign; zero counts as positive.</summary>
    public static Vector3 ClampMagnitude(this Vector3 vec, Vector3 min, Vector3 max) =>
        new(ClampSize(vec.x, min.x, max.x), ClampSize(vec.y, min.y, max.y), ClampSize(vec.z, min.z, max.z));

    /// <summary>Clamps Euler angles in degrees, each into a span that may cross 0.</summary>
    public static Vector3 ClampAngle(this Vector3 vec, Vector3 min, Vector3 max) =>
        new(vec.x.ClampAngle(min.x, max.x), vec.y.ClampAngle(min.y, max.y), vec.z.ClampAngle(min.z, max.z));

    /// <summary>Wraps each component into 0..size; an axis of size 0 gives 0.</summary>
    public static Vector3 Repeat(this Vector3 vec, Vector3 size) =>
        new(RepeatAxis(vec.x, size.x), RepeatAxis(vec.y, size.y), RepeatAxis(vec.z, size.z));

    /// <summary>Wraps the point into the box: out through one face is in through the opposite one.</summary>
    public static Vector3 RepeatInBounds(this Vector3 self, Bounds bounds) =>
        bounds.Min + (self - bounds.Min).Repeat(bounds.Size);

    /// <summary>Pushes a point inside the box out to its surface, away from the centre. The centre itself stays.</summary>
    public static Vector3 KeepOutFromBounds(this Vector3 vec, Bounds bounds)
    {
        // From inside, the ray reports the surface behind it; by symmetry the same distance leads out ahead.
        var ray = new Ray(bounds.center, vec - bounds.center);
        return bounds.Contains(vec) && bounds.IntersectRay(ray, out var behind) ? ray.GetPoint(-behind) : vec;
    }

    private static float ClampSize(float value, float min, float max) =>
        value >= 0 ? Scalar.Clamp(value, min, max) : Scalar.Clamp(value, -max, -min);

    private static float RepeatAxis(float value, float size) =>
        Scalar.Repeat(value, size) is var wrapped and not float.NaN ? wrapped : 0;
}
