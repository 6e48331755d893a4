using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Qel.Engine;

/// <summary>Lets an object fall, turn about z and collide in the plane. It rests about 0.015 units off a surface.</summary>
public sealed class Body2D : BodyBase
{
    private (Vector2 Position, float Angle) knownPose;

    /// <summary>In world units a second.</summary>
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

        if (!pose.Equals(knownPose))
            body.SetTransform(pose.Position.ToSolver(), pose.Angle);
        knownPose = pose;
        body.BodyType = IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        body.FixedRotation = HasFixedRotation;
        body.IgnoreGravity = !UsesGravity;
        if (!IsKinematic && MathF.Abs(body.Mass / Mass - 1) > 1e-3f)
            SpreadMass();
        body.LinearVelocity = Velocity.ToSolver();
        body.AngularVelocity = HasFixedRotation ? 0 : AngularVelocity * Scalar.DegreesToRadians;
    }

    internal void ReadFromSolver()
    {
        var body = SolverBody;
        if (!body.Enabled)
            return;

        Velocity = body.LinearVelocity.ToEngine();
        AngularVelocity = body.AngularVelocity * Scalar.RadiansToDegrees;
        if (!body.Position.ToEngine().Equals(Transform.Position))
            Transform.Position = new Vector3(body.Position.X, body.Position.Y, Transform.Position.z);

        var turn = Scalar.DeltaAngle(
            SolverUnits.PoseOf(Transform).Angle * Scalar.RadiansToDegrees, body.Rotation * Scalar.RadiansToDegrees);
        if (MathF.Abs(turn) > 1e-3f)
            Transform.Rotation = Quaternion.AngleAxis(turn, Vector3.Forward) * Transform.Rotation;
        knownPose = SolverUnits.PoseOf(Transform);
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
