/*
 * Builds three ball templates and two steps in Awake, then keeps copies of the balls falling from
 * Update. Drop, which the timer and DropMany share, picks a template at random and places a copy
 * above the exhibit. Awake has to run before DropMany, since Drop indexes the array that Awake
 * fills.
 */
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>Drops balls that break on whatever they hit. Each leaves a burst of shards, which comes from the pool.</summary>
public sealed class DropExhibit : ScriptComponent
{
    private const float Interval = 0.45f;
    private const float DropHeight = 6.4f;
    private const float Reach = 1.4f;
    private const int Handful = 6;

    private Transform[] balls = [];
    private float nextDrop;

    /// <summary>Drops several balls, each from higher up than the last.</summary>
    public void DropMany()
    {
        // Heights run from 7.1 to 10.6. The spacing of 0.7 exceeds the ball's scale of 0.55, so
        // balls that draw the same x and z still start apart.
        for (var i = 1; i <= Handful; i++)
            Drop(DropHeight + 0.7f * i);
    }

    protected override void Awake()
    {
        var shelf = Props.AddTemplateShelf(Transform);
        balls = [AddBall(shelf, Palette.Coral), AddBall(shelf, Palette.Amber), AddBall(shelf, Palette.Mint)];
        foreach (var (x, z, height) in (ReadOnlySpan<(float, float, float)>)[(-0.8f, 0.7f, 1.2f), (0.7f, 0.3f, 0.6f)])
        {
            // The cube is centred on its place, so half its height rests it on the exhibit's
            // floor: the 1.2 step is centred at 0.6.
            var place = Transform.TransformPoint(new Vector3(x, height / 2, z));
            var step = Stage.AddShape(PrimitiveKind.Cube, Palette.Muted, place, new Vector3(1.2f, height, 1.2f));
            step.AddComponent<DrawGizmoBoxCollider>().color = Palette.Mint;
        }
    }

    protected override void Update()
    {
        if (Clock.Time < nextDrop)
            return;
        // Counted from now and not from the time that was due, so a long frame yields one ball
        // instead of a backlog.
        nextDrop = Clock.Time + Interval;
        Drop(DropHeight);
    }

    private static Transform AddBall(Transform shelf, Color color)
    {
        var ball = Props.Add(shelf, PrimitiveKind.Sphere, color, Vector3.Zero, Vector3.One * 0.55f);
        // Props.Add strips the primitive's collider, and without a new one Fragile would get no
        // collision.
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Body>();
        ball.AddComponent<Fragile>();
        ball.AddComponent<SpawnOnDestroy>().target = Burst.AddTemplate(shelf, color);
        ball.AddComponent<DrawGizmoColliderBounds>().color = color;
        return ball;
    }

    private void Drop(float height)
    {
        var place = new Vector3(SharedRandom.Range(-Reach, Reach), height, SharedRandom.Range(-Reach, Reach));
        Instantiate(balls[SharedRandom.Range(0, balls.Length)], Transform.TransformPoint(place), Quaternion.Identity);
    }
}
