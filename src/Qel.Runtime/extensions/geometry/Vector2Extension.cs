using Qel.Engine;

namespace GameCore;

/// <summary>Changed copies of 2D vectors. Nothing is checked: a zero divisor runs through the arithmetic.</summary>
public static class Vector2Extension
{
    /// <summary>A copy with x replaced.</summary>
    public static Vector2 SetX(this Vector2 org, float x) => org with { x = x };

    /// <summary>A copy with y replaced.</summary>
    public static Vector2 SetY(this Vector2 org, float y) => org with { y = y };

    /// <summary>A copy with x increased by the value.</summary>
    public static Vector2 AddX(this Vector2 obj, float value) => obj with { x = obj.x + value };

    /// <summary>A copy with y increased by the value.</summary>
    public static Vector2 AddY(this Vector2 obj, float value) => obj with { y = obj.y + value };

    /// <summary>A copy with x decreased by the value.</summary>
    public static Vector2 SubtractX(this Vector2 obj, float value) => obj with { x = obj.x - value };

    /// <summary>A copy with y decreased by the value.</summary>
    public static Vector2 SubtractY(this Vector2 obj, float value) => obj with { y = obj.y - value };

    /// <summary>A copy with x multiplied by the value.</summary>
    public static Vector2 MultiplyX(this Vector2 obj, float value) => obj with { x = obj.x * value };

    /// <summary>A copy with y multiplied by the value.</summary>
    public static Vector2 MultiplyY(this Vector2 obj, float value) => obj with { y = obj.y * value };

    /// <summary>A copy with x divided by the value.</summary>
    public static Vector2 DivideX(this Vector2 obj, float value) => obj with { x = obj.x / value };

    /// <summary>A copy with y divided by the value.</summary>
    public static Vector2 DivideY(this Vector2 obj, float value) => obj with { y = obj.y / value };

    /// <summary>The product, component by component.</summary>
    public static Vector2 Multiply(this Vector2 obj, float x, float y) => new(obj.x * x, obj.y * y);

    /// <summary>The quotient, component by component.</summary>
    public static Vector2 Divide(this Vector2 obj, float x, float y) => new(obj.x / x, obj.y / y);

    /// <summary>Divides both components.</summary>
    public static Vector2 Divide(this Vector2 obj, float value) => obj / value;

    /// <summary>The quotient on each axis, truncated toward zero; being integer division, it throws for a zero divisor.</summary>
    public static Vector2Int Divide(this Vector2Int rect, Vector2Int size) => new(rect.x / size.x, rect.y / size.y);

    /// <summary>The difference.</summary>
    public static Vector2 Subtract(this Vector2 obj, Vector2 value) => obj - value;

    /// <summary>The difference, ignoring z.</summary>
    public static Vector2 Subtract(this Vector2 obj, Vector3 value) => obj - value.ToVector2();

    /// <summary>(x, y, 0).</summary>
    public static Vector3 ToVector3(this Vector2 vec) => vec;

    /// <summary>Lays the vector on the ground plane: (x, 0, y).</summary>
    public static Vector3 ToVector3XZ(this Vector2 vec) => new(vec.x, 0, vec.y);

    /// <summary>The nearest grid point; halves go up, and an axis whose grid size is 0 is left alone.</summary>
    public static Vector2 Snap(this Vector2 vec, float gridSize) => vec.ToVector3().Snap(gridSize);

    /// <summary>The nearest grid point; halves go up, and an axis whose grid size is 0 is left alone.</summary>
    public static Vector2 Snap(this Vector2 vector, Vector2 gridSize) => vector.ToVector3().Snap(gridSize);

    /// <summary>Clamps each component, testing the lower bound first.</summary>
    public static Vector2 ClampPosition(this Vector2 pos, Vector2 min, Vector2 max) =>
        new(Scalar.Clamp(pos.x, min.x, max.x), Scalar.Clamp(pos.y, min.y, max.y));

    /// <summary>The rotation that points local +x along the direction, for sprites drawn facing right.</summary>
    public static Quaternion LookRotation2D(this Vector2 forward) => forward.ToVector3().LookRotation2D();

    /// <summary>Turns the vector by degrees about the axis <paramref name="forward"/>, then drops z.</summary>
    public static Vector2 Rotate(this Vector2 vec, float angle, Vector3 forward) => vec.ToVector3().Rotate(angle, forward);

    /// <summary>Turns the vector by degrees in the XY plane, +x toward +y.</summary>
    public static Vector2 Rotate(this Vector2 vec, float angle) => vec.ToVector3().Rotate(angle);
}
