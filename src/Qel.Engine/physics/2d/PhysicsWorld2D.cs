using nkast.Aether.Physics2D.Dynamics;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Qel.Engine;

/// <summary>
/// The 2D colliders and bodies of a loop, and their fixed step. The solver sees only the solid colliders: it would not
/// report a kinematic body in a fixed trigger, so overlaps are found here.
/// </summary>
internal sealed class PhysicsWorld2D
{
    private const float AnyDepth = 1e18f;

    private readonly List<Collider2D> nearby = [];
    private readonly TouchTracker touches = new();

    public static PhysicsWorld2D Current => GameLoop.Current.Physics2D;

    public ColliderSet<Collider2D> Colliders { get; } = new();

    public ComponentList<Body2D> Bodies { get; } = new();

    public World Solver => field ??= CreateSolver();

    public void Step(float step)
    {
        Colliders.Refresh();
        if (Bodies.Count > 0)
            Simulate(step);
        NoteOverlaps();
        touches.SendMessages();
    }

    /// <summary>Adds the colliders that may reach into an area, whatever their z.</summary>
    public void FindIn(Bounds area, List<Collider2D> found)
    {
        area.extents.z = AnyDepth;
        Colliders.FindIn(area, found);
    }

    private static World CreateSolver()
    {
        // Every piece is convex already, and the solver's search for a hull throws on corners that lie almost in a line.
        nkast.Aether.Physics2D.Settings.UseConvexHullPolygons = false;
        var solver = new World(new Vector2(0, -9.81f).ToSolver());
        solver.ContactManager.PreSolve += static (SolverContact contact, ref Manifold _) =>
            contact.Friction = BodyBase.FrictionBetween(
                ColliderOf(contact.FixtureA).Carrier, ColliderOf(contact.FixtureB).Carrier);
        return solver;
    }

    private static Collider2D ColliderOf(Fixture fixture) => (Collider2D)fixture.Tag;

    private static Vector2 VelocityOf(Collider2D collider) => collider.Carrier is Body2D body ? body.Velocity : default;

    private void Simulate(float step)
    {
        foreach (var body in Bodies)
            body.WriteToSolver();
        Solver.Step(step);

        // Ahead of reading back, while the bodies still hold the velocities with which they met.
        NoteCollisions();
        BodyBase.MoveAll(Bodies, step);
    }

    private void NoteCollisions()
    {
        for (var contact = Solver.ContactList.Next; contact != Solver.ContactList; contact = contact.Next)
        {
            if (!contact.IsTouching)
                continue;
            contact.GetWorldManifold(out var normal, out var points);
            var point = contact.Manifold.PointCount == 2 ? (points[0] + points[1]) / 2 : points[0];
            var (own, other) = (ColliderOf(contact.FixtureB), ColliderOf(contact.FixtureA));
            touches.Add(new Touch(own, other, false, point.ToEngine(), normal.ToEngine(), VelocityOf(other) - VelocityOf(own)));
        }
    }

    private void NoteOverlaps()
    {
        foreach (var collider in Colliders.Movers)
        {
            nearby.Clear();
            FindIn(collider.Area, nearby);
            foreach (var other in nearby)
            {
                if (collider.CanOverlap(other) && Overlap(collider, other))
                    touches.Add(new Touch(collider, other, IsOverlap: true));
            }
        }
    }

    private static bool Overlap(Collider2D a, Collider2D b)
    {
        foreach (var piece in a.Pieces)
        {
            if (Physics2D.Overlaps(piece, b))
                return true;
        }
        return false;
    }
}
