/*
 * Moves its object at constant speed through a queue of places, which Follow replaces as a whole.
 * Each Update first advances, then derives heading and stride from the distance really covered, so
 * the limbs stop when the object does.
 */
using Qel.Engine;

namespace Showcase;

/// <summary>Walks its object along a route, turning it so that -z leads.</summary>
public sealed class Walker : ScriptComponent
{
    private const float Speed = 11;
    private const float RadiansPerUnit = 0.95f;
    private const float TurnSpeed = 600;
    private const float VigourPerSecond = 6;

    private readonly Queue<Vector3> route = new();
    private float phase, vigour;

    /// <summary>Moves the limbs.</summary>
    public Gait? Gait { get; set; }

    /// <summary>The places still ahead.</summary>
    public IReadOnlyCollection<Vector3> Route => route;

    /// <summary>Drops the present route for another, whose first place is where she stands.</summary>
    public void Follow(Vector3[] places)
    {
        route.Clear();
        // The first place is skipped because walking to it could mean a step backwards to the
        // middle of the present cell.
        foreach (var place in places.Skip(1))
            route.Enqueue(place);
    }

    protected override void Update()
    {
        var start = Transform.Position;
        Advance(Speed * Clock.DeltaTime);
        // Height is left out, so that a step up neither tilts the body nor quickens the stride.
        var moved = (Transform.Position - start) with { y = 0 };
        if (moved != Vector3.Zero)
            TurnToward(Quaternion.LookRotation(-moved));

        phase += moved.Length * RadiansPerUnit;
        // The stride swells or fades over a sixth of a second rather than snapping.
        vigour = Scalar.MoveTowards(vigour, route.Count > 0 ? 1 : 0, VigourPerSecond * Clock.DeltaTime);
        Gait?.Pose(phase, vigour);
    }

    private void TurnToward(Quaternion heading) =>
        Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, heading, TurnSpeed * Clock.DeltaTime);

    private void Advance(float distance)
    {
        while (route.TryPeek(out var next))
        {
            var gap = Vector3.Distance(Transform.Position, next);
            Transform.Position = Vector3.MoveTowards(Transform.Position, next, distance);
            if (gap > distance)
                return;

            // What is left of the step goes toward the next place: with a step of 0.25 and a gap
            // of 0.1, 0.15 remains. Stopping at each place instead would make the speed uneven.
            distance -= gap;
            route.Dequeue();
        }
    }
}
