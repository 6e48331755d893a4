using Qel.Engine;

namespace GameCore;

/// <summary>Flies its object along an arc between two others, in one second.</summary>
[RunsOutsidePlayMode]
public class ParabolaAnim : ScriptComponent
{
    /// <summary>The progress, from 0 to 1. The object is held there even while not playing.</summary>
    public float time;

    /// <summary>How far the middle of the arc lies above the straight line.</summary>
    public float height;

    /// <summary>Where the arc begins.</summary>
    public Transform? startPoint;

    /// <summary>Where the arc ends.</summary>
    public Transform? destPoint;

    /// <summary>Whether the flight starts again each time the component is enabled.</summary>
    public bool playbackOnEnable = true;

    /// <summary>Whether <see cref="time"/> advances. Arriving does not clear it.</summary>
    public bool isPlaying;

    /// <summary>A point of the arc. Outside 0 to 1 it stays at the nearer end and drops below it.</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t) =>
        Vector3.Lerp(start, end, t) + new Vector3(0, ParabolaY(height, t), 0);

    /// <summary>0 at either end and <paramref name="height"/> half way.</summary>
    public static float ParabolaY(float height, float t) => height * 4 * t - height * 4 * t * t;

    protected override void OnEnable()
    {
        if (playbackOnEnable)
            (time, isPlaying) = (0, true);
    }

    protected override void LateUpdate()
    {
        if (startPoint == null || destPoint == null)
            return;

        time = Scalar.Clamp01(isPlaying && Application.IsPlaying ? time + Clock.DeltaTime : time);
        Transform.Position = Parabola(startPoint.Position, destPoint.Position, height, time);
    }
}
