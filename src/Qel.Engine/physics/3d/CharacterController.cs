namespace Qel.Engine;

/// <summary>
/// An upright capsule that moves only when told to, and slides along what is in its way. It sets off triggers without a
/// body, and has no gravity of its own.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>The gap that it keeps to every surface.</summary>
    public const float Skin = 0.01f;

    private const float Precision = 1e-4f;
    private const float SlopeTolerance = 0.01f;
    private const int MaxSlides = 4;

    /// <summary>In the object's space.</summary>
    [Stored]
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Stored]
    public float Height { get; set => Change(ref field, value); } = 2;

    /// <summary>The steepest ground, in degrees, that it walks up and stands on.</summary>
    [Stored]
    public float SlopeLimit { get; set; } = 45;

    /// <summary>Whether the last move ran into ground, which on the level takes a move with a downward part.</summary>
    public bool IsGrounded { get; private set; }

    internal override bool IsMover => true;

    private protected override Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Moves by a world offset as far as it can, then reports what it hit. Does nothing while off.</summary>
    public void Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
            return;

        using var obstacleList = ScratchList<Collider>.Rent(out var obstacles);
        using var hitList = ScratchList<ControllerHit>.Rent(out var hits);
        var reach = Bounds;
        reach.extents += Vector3.One * (motion.Length + Solid.Radius);
        PhysicsWorld.Current.Colliders.FindIn(reach, obstacles);
        for (var i = obstacles.Count - 1; i >= 0; i--)
        {
            if (obstacles[i].IsTrigger || obstacles[i].Transform.IsChildOf(Transform))
                obstacles.RemoveAt(i);
        }

        // Walking and falling are separate, or gravity would drag a standing character down every slope.
        IsGrounded = false;
        var solid = PushedOutOf(obstacles, Solid);
        solid = Slide(solid, motion with { y = 0 }, obstacles, hits);
        solid = Slide(solid, Vector3.Up * motion.y, obstacles, hits);
        Transform.Position += solid.Center - Solid.Center;

        foreach (var hit in hits)
        {
            if (this != null && hit.Collider != null)
                Owner.Send(hit, static (IControllerHitHandler to, ControllerHit with) => to.OnControllerHit(with));
        }
    }

    private protected override (Vector3 Extents, float Radius) Measure(Vector3 scale) => MeasureCapsule(Radius, Height, 1, scale);

    private static Solid PushedOutOf(List<Collider> obstacles, Solid solid)
    {
        foreach (var obstacle in obstacles)
        {
            if (Gap.Between(solid, obstacle.Solid) is { Width: < 0 } gap)
                solid = solid.Moved(gap.Normal * (Skin - gap.Width));
        }
        return solid;
    }

    private Solid Slide(Solid solid, Vector3 motion, List<Collider> obstacles, List<ControllerHit> hits)
    {
        var wanted = motion;
        for (var slide = 0; slide < MaxSlides && Vector3.Dot(motion, wanted) > 0; slide++)
        {
            if (FirstInTheWay(solid, motion, obstacles) is not var (obstacle, sweep))
                return solid.Moved(motion);

            solid = solid.Moved(motion * sweep.Fraction);
            var normal = sweep.Gap.Normal;
            Note(new ControllerHit(obstacle, sweep.Gap.Point, normal, wanted), hits);

            var isGround = Vector3.Angle(normal, Vector3.Up) <= SlopeLimit + SlopeTolerance;
            IsGrounded |= isGround;
            if (isGround && wanted.y < 0)
                break;
            if (!isGround && wanted.y == 0)
                normal = (normal with { y = 0 }).Normalized;
            motion = Vector3.ProjectOnPlane(motion * (1 - sweep.Fraction), normal);
        }
        return solid;
    }

    private static (Collider, Sweep)? FirstInTheWay(in Solid solid, Vector3 motion, List<Collider> obstacles)
    {
        (Collider Obstacle, Sweep Sweep)? first = null;
        foreach (var obstacle in obstacles)
        {
            var sweep = Sweep.Until(Skin, Precision, solid, motion, obstacle.Solid);
            if (sweep.IsBlocked && (first is null || sweep.Fraction < first.Value.Sweep.Fraction))
                first = (obstacle, sweep);
        }
        return first;
    }

    private static void Note(ControllerHit hit, List<ControllerHit> hits)
    {
        foreach (var earlier in hits)
        {
            if (earlier.Collider == hit.Collider)
                return;
        }
        hits.Add(hit);
    }
}
