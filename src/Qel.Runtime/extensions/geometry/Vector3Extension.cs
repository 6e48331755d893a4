using Qel.Engine;

namespace GameCore;

/// <summary>Changed copies of 3D vectors. Nothing is checked: a zero divisor runs through the arithmetic.</summary>
public static partial class Vector3Extension
{
    /// <summary>A copy with x replaced.</summary>
    public static Vector3 SetX(this Vector3 org, float x) => org with { x = x };

    /// <summary>A copy with y replaced.</summary>
    public static Vector3 SetY(this Vector3 org, float y) => org with { y = y };

    /// <summary>A copy with z replaced.</summary>
    public static Vector3 SetZ(this Vector3 org, float z) => org with { z = z };

    /// <summary>A copy with x replaced.</summary>
    public static Vector3Int SetX(this Vector3Int org, int x) => org with { x = x };

    /// <summary>A copy with y replaced.</summary>
    public static Vector3Int SetY(this Vector3Int org, int y) => org with { y = y };

    /// <summary>A copy with z replaced.</summary>
    public static Vector3Int SetZ(this Vector3Int org, int z) => org with { z = z };

    /// <summary>A copy with x and y replaced.</summary>
    public static Vector3 SetXY(this Vector3 org, float x, float y) => new(x, y, org.z);

    /// <summary>A copy with x and z replaced.</summary>
    public static Vector3 SetXZ(this Vector3 org, float x, float z) => new(x, org.y, z);

    /// <summary>A copy with the x and y of another vector.</summary>
    public static Vector3 SetXY(this Vector3 org, Vector3 other) => org.SetXY(other.x, other.y);

    /// <summary>A copy with the x and z of another vector.</summary>
    public static Vector3 SetXZ(this Vector3 org, Vector3 other) => org.SetXZ(other.x, other.z);

    /// <summary>A copy with x increased by the value.</summary>
    public static Vector3 AddX(this Vector3 obj, float value) => obj with { x = obj.x + value };

    /// <summary>A copy with y increased by the value.</summary>
    public static Vector3 AddY(this Vector3 obj, float value) => obj with { y = obj.y + value };

    /// <summary>A copy with z increased by the value.</summary>
    public static Vector3 AddZ(this Vector3 obj, float value) => obj with { z = obj.z + value };

    /// <summary>A copy with x decreased by the value.</summary>
    public static Vector3 SubtractX(this Vector3 obj, float value) => obj with { x = obj.x - value };

    /// <summary>A copy with y decreased by the value.</summary>
    public static Vector3 SubtractY(this Vector3 obj, float value) => obj with { y = obj.y - value };

    /// <summary>A copy with z decreased by the value.</summary>
    public static Vector3 SubtractZ(this Vector3 obj, float value) => obj with { z = obj.z - value };

    /// <summary>A copy with x multiplied by the value.</summary>
    public static Vector3 MultiplyX(this Vector3 obj, float value) => obj with { x = obj.x * value };

    /// <summary>A copy with y multiplied by the value.</summary>
    public static Vector3 MultiplyY(this Vector3 obj, float value) => obj with { y = obj.y * value };

    /// <summary>A copy with z multiplied by the value.</summary>
    public static Vector3 MultiplyZ(this Vector3 obj, float value) => obj with { z = obj.z * value };

    /// <summary>A copy with x divided by the value.</summary>
    public static Vector3 DivideX(this Vector3 obj, float value) => obj with { x = obj.x / value };

    /// <summary>A copy with y divided by the value.</summary>
    public static Vector3 DivideY(this Vector3 obj, float value) => obj with { y = obj.y / value };

    /// <summary>A copy with z divided by the value.</summary>
    public static Vector3 DivideZ(this Vector3 obj, float value) => obj with { z = obj.z / value };

    /// <summary>Multiplies every component.</summary>
    public static Vector3 Multiply(this Vector3 obj, float v) => obj * v;

    /// <summary>The product, component by component.</summary>
    public static Vector3 Multiply(this Vector3 obj, float x, float y, float z) => new(obj.x * x, obj.y * y, obj.z * z);

    /// <summary>The product, component by component.</summary>
    public static Vector3 Multiply(this Vector3 vec1, Vector3 vec2) => Vector3.Scale(vec1, vec2);

    /// <summary>The product, component by component.</summary>
    public static Vector2 Multiply(this Vector2 vec1, Vector2 vec2) => Vector2.Scale(vec1, vec2);

    /// <summary>Divides every component.</summary>
    public static Vector3 Divide(this Vector3 obj, float v) => obj / v;

    /// <summary>The quotient, component by component.</summary>
    public static Vector3 Divide(this Vector3 obj, float x, float y, float z) => new(obj.x / x, obj.y / y, obj.z / z);

    /// <summary>The quotient, component by component.</summary>
    public static Vector3 Divide(this Vector3 obj, Vector3 v) => obj.Divide(v.x, v.y, v.z);

    /// <summary>The quotient, component by component.</summary>
    public static Vector2 Divide(this Vector2 vec1, Vector2 vec2) => vec1.Divide(vec2.x, vec2.y);

    /// <summary>The difference.</summary>
    public static Vector3 Subtract(this Vector3 obj, Vector3 value) => obj - value;

    /// <summary>The difference in the XY plane: z comes back as 0, not as it was.</summary>
    public static Vector3 Subtract(this Vector3 obj, Vector2 value) => new(obj.x - value.x, obj.y - value.y, 0);

    /// <summary>The remainder on each axis, with the sign of the dividend.</summary>
    public static Vector3 Remainder(this Vector3 vec1, Vector3 vec2) => new(vec1.x % vec2.x, vec1.y % vec2.y, vec1.z % vec2.z);

    /// <summary>The absolute value of each component.</summary>
    public static Vector3 Abs(this Vector3 org) => new(org.x.Abs(), org.y.Abs(), org.z.Abs());

    /// <summary>The absolute value.</summary>
    public static float Abs(this float org) => MathF.Abs(org);

    /// <summary>The absolute value; the smallest integer, which has none, comes back unchanged.</summary>
    public static int Abs(this int org) => org < 0 ? -org : org;

    /// <summary>1 or -1 on each axis; zero counts as positive.</summary>
    public static Vector3 Sign(this Vector3 vec) => new(Scalar.Sign(vec.x), Scalar.Sign(vec.y), Scalar.Sign(vec.z));

    /// <summary>(z, y, x).</summary>
    public static Vector3 SwapXZ(this Vector3 vec) => new(vec.z, vec.y, vec.x);

    /// <summary>(x, z, y).</summary>
    public static Vector3 SwapYZ(this Vector3 vec) => new(vec.x, vec.z, vec.y);

    /// <summary>Drops z.</summary>
    public static Vector2 ToVector2(this Vector3 vec) => vec;

    /// <summary>The place on the ground plane: (x, z).</summary>
    public static Vector2 ToVector2FromXZ(this Vector3 vec) => new(vec.x, vec.z);

    /// <summary>The lesser value on each axis.</summary>
    public static Vector3 MinXYZ(this Vector3 a, Vector3 b) => Vector3.Min(a, b);

    /// <summary>The lesser value on each axis.</summary>
    public static Vector3Int MinXYZ(this Vector3Int a, Vector3Int b) => Vector3Int.Min(a, b);

    /// <summary>The greater value on each axis.</summary>
    public static Vector3 MaxXYZ(this Vector3 a, Vector3 b) => Vector3.Max(a, b);

    /// <summary>The greater value on each axis.</summary>
    public static Vector3Int MaxXYZ(this Vector3Int a, Vector3Int b) => Vector3Int.Max(a, b);

    /// <summary>On each axis the value further from zero; a tie goes to <paramref name="b"/>.</summary>
    public static Vector3 LenMaxXYZ(this Vector3 a, Vector3 b) => new(a.x.LenMax(b.x), a.y.LenMax(b.y), a.z.LenMax(b.z));

    /// <summary>The largest integer on every axis, whatever the receiver.</summary>
    public static Vector3Int ToPositiveInfinity(this Vector3Int org) => Vector3Int.One * int.MaxValue;

    /// <summary>The smallest integer on every axis, whatever the receiver.</summary>
    public static Vector3Int ToNegativeInfinity(this Vector3Int org) => Vector3Int.One * int.MinValue;

    /// <summary>True only when all three components are not a number.</summary>
    public static bool IsInvalid(this Vector3 vec) => float.IsNaN(vec.x) && float.IsNaN(vec.y) && float.IsNaN(vec.z);

    /// <summary>Zero in place of a vector for which <see cref="IsInvalid"/> holds.</summary>
    public static Vector3 ZeroIfInvalid(this Vector3 vec) => vec.IsInvalid() ? Vector3.Zero : vec;
}
