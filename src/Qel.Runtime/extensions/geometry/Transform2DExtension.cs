using Qel.Engine;

namespace GameCore;

/// <summary>Turns objects in the XY plane so that their local +x faces something. Any tilt is lost.</summary>
public static class Transform2DExtension
{
    /// <summary>Faces a direction in world space; a zero direction faces right.</summary>
    public static void LookRotation2D(this Transform tsm, Vector2 dir) =>
        tsm.Rotation = Quaternion.AngleAxis(MathF.Atan2(dir.y, dir.x) * Scalar.RadiansToDegrees, Vector3.Forward);

    /// <summary>Faces left for a negative value, by half a turn and not by mirroring; otherwise right.</summary>
    public static void Turn(this Transform tsm, float dir) => tsm.LookRotation2D(dir < 0 ? Vector2.Left : Vector2.Right);

    /// <summary>Faces another object, ignoring z.</summary>
    public static void LookAt2D(this Transform tsm, Transform target) => tsm.LookAt2D(target.Position);

    /// <summary>Faces a world point, ignoring z.</summary>
    public static void LookAt2D(this Transform tsm, Vector3 targetPos) => tsm.LookRotation2D(targetPos - tsm.Position);
}
