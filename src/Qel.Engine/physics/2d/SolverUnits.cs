using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Qel.Engine;

/// <summary>Converts between the engine's values and those of the 2D solver.</summary>
internal static class SolverUnits
{
    public static SolverVector ToSolver(this Vector2 v) => new(v.x, v.y);

    public static Vector2 ToEngine(this SolverVector v) => new(v.X, v.Y);

    /// <summary>Where a transform stands in the plane, and its turn in radians. A flip about y is not a turn.</summary>
    public static (Vector2 Position, float Angle) PoseOf(Transform transform) =>
        (transform.Position, MathF.Atan2(-transform.Up.x, transform.Up.y));
}
