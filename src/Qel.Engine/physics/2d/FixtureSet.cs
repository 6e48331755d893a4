/*
 * Keeps the solver's copy of one collider in step with the scene. Update works out the collider's
 * convex pieces in the frame of the body that holds them and compares them with those last built.
 * Build replaces the fixtures only when the pieces or the carrier have changed, or nothing is
 * built yet; otherwise moving the host is enough. Clear leaves the set ready for another Update.
 */
using nkast.Aether.Physics2D.Dynamics;
using Outline = nkast.Aether.Physics2D.Common.Vertices;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Qel.Engine;

/// <summary>A solid 2D collider as the solver knows it: fixtures on its body, or on a fixed body of its own.</summary>
internal sealed class FixtureSet(Collider2D collider)
{
    // Rebuilding loses the contacts, so the rounding noise of a move must not count as a change of shape.
    private const float ShapeTolerance = 2e-3f;

    private static readonly EqualityComparer<Vector2> SameCorner =
        EqualityComparer<Vector2>.Create(static (a, b) => Vector2.Distance(a, b) <= ShapeTolerance);

    private readonly List<Fixture> fixtures = [];
    private Vector2[][] built = [];
    private Vector2[][] wanted = [];
    private SolverBody? host;
    private Body2D? carrier;

    public void Update()
    {
        var body = (Body2D?)collider.Carrier;
        var (position, angle) = SolverUnits.PoseOf((body ?? (Component)collider).Transform);
        if (collider.IsTrigger || !float.IsFinite(position.LengthSquared + angle))
        {
            Clear();
            return;
        }

        // Applies from right to left: object to world, then relative to the host's position, then
        // turned back by its angle. A collider that moves along with its host thus keeps its
        // corners.
        var toHost = Matrix4x4.FromRotation(Quaternion.AngleAxis(-angle * Scalar.RadiansToDegrees, Vector3.Forward))
            * (Matrix4x4.FromTranslation(-position) * collider.Transform.LocalToWorld);
        wanted = ConvexPolygon.Transform(collider.LocalPieces, collider.Offset, toHost, wanted);
        if (host is null || !ReferenceEquals(body, carrier) || !IsBuiltAsWanted())
            Build(body, position, angle);
        else if (body is null)
            host.SetTransform(position.ToSolver(), angle);
    }

    public void Clear()
    {
        foreach (var fixture in fixtures)
            fixture.Body.Remove(fixture);
        // Without a carrier, the host is one that Build created for this collider alone.
        if (host is not null && carrier is null)
            PhysicsWorld2D.Current.Solver.Remove(host);
        fixtures.Clear();
        (host, carrier) = (null, null);
    }

    private void Build(Body2D? body, Vector2 position, float angle)
    {
        // Must come before carrier is assigned, because Clear reads the old carrier to decide
        // whether to remove the old host.
        Clear();
        carrier = body;
        host = body?.SolverBody ?? PhysicsWorld2D.Current.Solver.CreateBody(position.ToSolver(), angle);
        (built, wanted) = (wanted, built);
        foreach (var piece in built)
        {
            // A skipped piece stays in built, so it still matches in the next comparison and
            // forces no rebuild.
            if (!ConvexPolygon.HasArea(piece))
                continue;
            var outline = new Outline(piece.Distinct().Select(SolverUnits.ToSolver));
            outline.ForceCounterClockWise();
            fixtures.Add(host.CreatePolygon(outline, density: 1));
            fixtures[^1].Tag = collider;
        }
    }

    private bool IsBuiltAsWanted()
    {
        if (built.Length != wanted.Length)
            return false;
        // Compares with the corners last built, not those of the last update, so slow drift adds
        // up: a first shift of 0.0015 is ignored, a second makes 0.003 and rebuilds.
        for (var i = 0; i < built.Length; i++)
        {
            if (!built[i].AsSpan().SequenceEqual(wanted[i], SameCorner))
                return false;
        }
        return true;
    }
}
