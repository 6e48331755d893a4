using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>The 3D colliders and bodies of a loop, and their fixed step.</summary>
internal sealed class PhysicsWorld
{
    private const int SharedPasses = 10;
    private const int StackingPasses = 4;
    private const int OverlapPasses = 4;
    private const float TouchingWidth = 0.005f;

    // What rounding leaves of a resting body's velocity is dropped, so that it stands perfectly still.
    private const float RestingSpeed = 0.002f;

    private readonly List<Contact> contacts = [];
    private readonly List<Collider> nearby = [];
    private readonly HashSet<(int, int)> pairs = [];
    private readonly TouchTracker touches = new();

    public static PhysicsWorld Current => GameLoop.Current.Physics;

    public ColliderSet<Collider> Colliders { get; } = new();

    public ComponentList<Body> Bodies { get; } = new();

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public void Step(float step)
    {
        ApplyGravity(step);
        FindContacts(step);
        SolveContacts(step);
        MoveBodies(step);
        NoteCollisions();
        NoteOverlaps();
        touches.SendMessages();
    }

    private void ApplyGravity(float step)
    {
        foreach (var body in Bodies)
        {
            (body.EntryVelocity, body.Push, body.IsHeld) = (body.Velocity, Vector3.Zero, false);
            if (body is { UsesGravity: true, IsKinematic: false })
                body.Velocity += Gravity * step;
        }
    }

    private void FindContacts(float step)
    {
        pairs.Clear();
        var up = -Gravity.Normalized;
        foreach (var collider in Colliders.Movers)
        {
            if (collider.IsTrigger || collider.Carrier is not Body body || !float.IsFinite(body.Velocity.LengthSquared))
                continue;

            // Twice its own move in every direction: of two that close in on each other, the faster one finds the pair.
            foreach (var other in Near(collider, 2 * body.Velocity.Length * step + TouchingWidth))
            {
                var canYield = !body.IsKinematic || other.Carrier is { IsKinematic: false };
                if (canYield && !other.IsTrigger && other.Carrier != body && IsNewPair(collider, other))
                    contacts.Add(new Contact(collider, other, up, step));
            }
        }
    }

    private bool IsNewPair(Collider a, Collider b) => pairs.Add((Math.Min(a.Id, b.Id), Math.Max(a.Id, b.Id)));

    private void SolveContacts(float step)
    {
        var all = CollectionsMarshal.AsSpan(contacts);
        all.Sort(static (a, b) => a.Height.CompareTo(b.Height));
        SolveVelocities(all, SharedPasses, step);

        var up = -Gravity.Normalized;
        foreach (ref var contact in all)
            contact.RestOnLowerBody(up);
        SolveVelocities(all, StackingPasses, step);

        for (var pass = 0; pass < OverlapPasses; pass++)
        {
            foreach (ref var contact in all)
                contact.SolveOverlap(step);
        }
    }

    private static void SolveVelocities(Span<Contact> all, int passes, float step)
    {
        for (var pass = 0; pass < passes; pass++)
        {
            foreach (ref var contact in all)
                contact.SolveVelocity(step);
        }
    }

    private void MoveBodies(float step)
    {
        foreach (var body in Bodies)
        {
            if (body.IsHeld && body.Velocity.Length < RestingSpeed)
                body.Velocity = Vector3.Zero;
            var move = body.Velocity * step + body.Push;
            if (!move.Equals(Vector3.Zero))
                body.Transform.Position += move;
        }
        Colliders.Refresh();
    }

    private void NoteCollisions()
    {
        foreach (ref var contact in CollectionsMarshal.AsSpan(contacts))
        {
            var gap = Gap.Between(contact.First.Solid, contact.Second.Solid);
            if (contact.HasActed || gap.Width <= TouchingWidth)
                touches.Add(new Touch(contact.First, contact.Second, false, gap.Point, contact.Normal, contact.RelativeVelocity));
        }
        contacts.Clear();
    }

    private void NoteOverlaps()
    {
        foreach (var collider in Colliders.Movers)
        {
            foreach (var other in Near(collider, 0))
            {
                if (collider.CanOverlap(other) && Gap.Between(collider.Solid, other.Solid).Width < 0)
                    touches.Add(new Touch(collider, other, IsOverlap: true));
            }
        }
    }

    private List<Collider> Near(Collider collider, float reach)
    {
        var area = collider.Solid.Bounds;
        area.extents += Vector3.One * reach;
        nearby.Clear();
        Colliders.FindIn(area, nearby);
        return nearby;
    }
}
