using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Qel.Engine;

/// <summary>Lets an object fall, turn about z and collide in the plane. It rests about 0.015 units off a surface.</summary>
public sealed class Body2D : BodyBase
{
    // Smaller differences from what the solver holds are rounding.
    private const float LeastTurn = 1e-3f;
    private const float MassTolerance = 1e-3f;

    private (Vector2 Position, float Angle) knownPose;

    /// <summary>In world units a second. Unless it is kinematic, the solver holds it to two units a fixed step.</summary>
    [Stored]
    public Vector2 Velocity { get; set; }

    /// <summary>In degrees a second, from x towards y.</summary>
    [Stored]
    public float AngularVelocity { get; set; }

    /// <summary>Keeps it from turning.</summary>
    [Stored]
    public bool HasFixedRotation { get; set; }

    /// <summary>It never sleeps, so no change to the world has to wake it.</summary>
    internal SolverBody SolverBody => field ??= new SolverBody { SleepingAllowed = false };

    internal void WriteToSolver()
    {
        var body = SolverBody;
        var pose = SolverUnits.PoseOf(Transform);
        var isSound = float.IsFinite(pose.Position.LengthSquared + pose.Angle + Velocity.LengthSquared + AngularVelocity);
        body.Enabled = isSound;
        if (!isSound)
            return;

        if (IsKinematic || !pose.Equals(knownPose))
            body.SetTransform(pose.Position.ToSolver(), pose.Angle);
        knownPose = pose;
        body.BodyType = IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        body.FixedRotation = HasFixedRotation;
        body.IgnoreGravity = !UsesGravity;
        if (!IsKinematic && MathF.Abs(body.Mass / Mass - 1) > MassTolerance)
            SpreadMass();
        body.LinearVelocity = Velocity.ToSolver();
        body.AngularVelocity = HasFixedRotation ? 0 : AngularVelocity * Scalar.DegreesToRadians;
    }

    private protected override void Move(float step)
    {
        if (!SolverBody.Enabled)
            return;

        if (IsKinematic)
            MoveBy(Velocity * step, SolverBody.AngularVelocity * Scalar.RadiansToDegrees * step);
        else
            ReadFromSolver();
    }

    private protected override void OnRunningChanged()
    {
        var world = PhysicsWorld2D.Current;
        world.Bodies.Include(this, IsActiveAndEnabled);
        if (IsActiveAndEnabled)
            world.Solver.Add(SolverBody);
        else
            Leave(world.Solver);
        base.OnRunningChanged();
    }

    private void ReadFromSolver()
    {
        var (body, (position, angle)) = (SolverBody, SolverUnits.PoseOf(Transform));
        Velocity = body.LinearVelocity.ToEngine();
        AngularVelocity = body.AngularVelocity * Scalar.RadiansToDegrees;

        var turn = Scalar.DeltaAngle(angle * Scalar.RadiansToDegrees, body.Rotation * Scalar.RadiansToDegrees);
        MoveBy(body.Position.ToEngine() - position, MathF.Abs(turn) > LeastTurn ? turn : 0);
        knownPose = SolverUnits.PoseOf(Transform);
    }

    private void MoveBy(Vector2 offset, float degrees)
    {
        if (!offset.Equals(Vector2.Zero))
            Transform.Position += (Vector3)offset;
        if (degrees != 0)
            Transform.Rotation = Quaternion.AngleAxis(degrees, Vector3.Forward) * Transform.Rotation;
    }

    // The solver can take fixtures off a body only while that is in its world.
    private void Leave(World solver)
    {
        while (SolverBody.FixtureList.Count > 0)
            ((Collider2D)SolverBody.FixtureList[0].Tag).Fixtures.Clear();
        solver.Remove(SolverBody);
    }

    // Through the density, so that the resistance to turning follows the mass.
    private void SpreadMass()
    {
        var area = 0f;
        foreach (var fixture in SolverBody.FixtureList)
            area += fixture.Shape.MassData.Area;
        foreach (var fixture in SolverBody.FixtureList)
            fixture.Shape.Density = Mass / area;
        SolverBody.ResetMassData();
    }
}
