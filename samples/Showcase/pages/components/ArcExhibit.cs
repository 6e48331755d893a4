/*
 * Sends a ball back and forth along a parabola by swapping its two ends at each landing. Awake
 * builds the posts, the ball and its trail, and hands the ends and the height to a ParabolaAnim.
 * Update watches that component's time, which counts as a landing from 1 on. The gizmos evaluate
 * the same curve through PointAt, so they follow any change to the ends or the height.
 */
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A ball that flies to and fro between two posts, and shakes the one that it lands on.</summary>
public sealed class ArcExhibit : ScriptComponent, IDrawGizmosHandler
{
    private const float BallSize = 0.5f;
    private const int PathSegments = 24;

    /// <summary>Moves the ball.</summary>
    public ParabolaAnim Flight { get; private set; } = null!;

    void IDrawGizmosHandler.OnDrawGizmos()
    {
        // 24 segments need 25 points, so that both time 0 and time 1 are included.
        Vector3[] path = [.. Enumerable.Range(0, PathSegments + 1).Select(i => PointAt((float)i / PathSegments))];
        DebugDraw.DrawPath(path, Palette.Chalk, duration: 0);
        // The direction comes from two points 0.02 apart in time, around the present one. Near the
        // ends this samples slightly outside 0 to 1.
        var heading = PointAt(Flight.time + 0.01f) - PointAt(Flight.time - 0.01f);
        DebugDraw.DrawArrow(Flight.Transform.Position, heading.Normalized, Palette.Amber, duration: 0);
    }

    protected override void Awake()
    {
        var ball = Props.Add(Transform, PrimitiveKind.Sphere, Palette.Chalk, Vector3.Zero, Vector3.One * BallSize);
        Flight = ball.AddComponent<ParabolaAnim>();
        (Flight.startPoint, Flight.destPoint) = (AddPost(-1.3f, 0.8f, Palette.Violet), AddPost(1.3f, 1.4f, Palette.Coral));
        Flight.height = 2.8f;

        var trail = Props.AddNode(ball, "Trail").AddComponent<TrailRenderer>();
        (trail.Lifetime, trail.StartWidth) = (0.5f, BallSize * 0.8f);
        (trail.StartColor, trail.EndColor) = (Palette.Violet, Palette.Violet with { a = 0 });
    }

    protected override void Update()
    {
        if (Flight.time < 1)
            return;

        // The shake must come before the swap, while destPoint is still the post just reached.
        // Without the reset to 0, the ends would swap again on the next update.
        Flight.destPoint!.GetComponentInChildren<Shaker>()!.Shake();
        (Flight.startPoint, Flight.destPoint, Flight.time) = (Flight.destPoint, Flight.startPoint, 0);
    }

    /// <summary>Returns the place of the ball on top, which stays still while the post below it shakes.</summary>
    private Transform AddPost(float x, float height, Color color)
    {
        // The landing is the centre of a resting ball. For a height of 0.8 it lies at 0.8 + 0.25 =
        // 1.05, and the block's centre 0.65 below it, at 0.4, so the post spans 0 to 0.8.
        var top = Props.AddNode(Transform, "Landing", new Vector3(x, height + BallSize / 2, 0));
        var post = Props.AddBlock(top, color, Vector3.Down * ((height + BallSize) / 2), new Vector3(1, height, 1));
        post.AddComponent<DrawGizmoRendererBounds>();
        var shaker = post.AddComponent<Shaker>();
        (shaker.shakePosition, shaker.shakeRotation, shaker.shakeIntensity, shaker.duration) = (true, true, 0.1f, 0.3f);
        return top;
    }

    private Vector3 PointAt(float time) =>
        ParabolaAnim.Parabola(Flight.startPoint!.Position, Flight.destPoint!.Position, Flight.height, time);
}
