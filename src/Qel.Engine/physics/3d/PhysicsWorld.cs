/*
 * Advances the bodies by one fixed step and reports what they touched. Step hands gravity to the
 * bodies, gathers pairs that could meet, solves them, moves the bodies, and only then measures
 * which pairs touch or overlap. The contacts list carries the pairs from FindContacts to
 * NoteCollisions, which empties it, while loads outlives the step to give the next one its
 * starting values.
 */
using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>The 3D colliders and bodies of a loop, and their fixed step.</summary>
internal sealed class PhysicsWorld
{
    // A heavy body that rams a light one against a wall takes hundreds of passes. Few contacts can afford them; many share
    // a budget, and give way a little for a step or two instead.
    private const int SolveBudget = 10_000;
    private const int LeastPasses = 10;
    private const float SettledChange = 1e-4f;

    private const int StackingPasses = 4;
    private const int OverlapPasses = 4;
    private const float TouchingWidth = 0.005f;

    private readonly List<Contact> contacts = [];
    private readonly List<Collider> nearby = [];
    private readonly HashSet<(int, int)> pairs = [];
    private readonly Dictionary<(int, int), Vector3> loads = [];
    private readonly TouchTracker touches = new();

    public static PhysicsWorld Current => GameLoop.Current.Physics;

    public ColliderSet<Collider> Colliders { get; } = new();

    public ComponentList<Body> Bodies { get; } = new();

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public void Step(float step)
    {
        foreach (var body in Bodies)
            body.BeginStep(Gravity * step);
        FindContacts(step);
        SolveContacts(step);
        BodyBase.MoveAll(Bodies, step);
        // NoteCollisions reads the solids without querying the set first, so the moves must be
        // taken up here.
        Colliders.Refresh();
        NoteCollisions();
        NoteOverlaps();
        touches.SendMessages();
    }

    private void FindContacts(float step)
    {
        pairs.Clear();
        var up = -Gravity.Normalized;
        foreach (var collider in Colliders.Movers)
        {
            if (!CanCollide(collider) || collider.Carrier is not Body body)
                continue;

            // Twice its own move in every direction: of two that close in on each other, the faster one finds the pair.
            foreach (var other in Near(collider, 2 * body.Velocity.Length * step + TouchingWidth))
            {
                // Two kinematic bodies, or one and a piece of scenery, make no contact, because
                // neither side could give way.
                var canYield = !body.IsKinematic || other.Carrier is { IsKinematic: false };
                // Both sides may find the same pair. Ordered by Id, colliders 7 and 3 give (3, 7)
                // either way, and the second Add fails.
                var (first, second) = collider.Id < other.Id ? (collider, other) : (other, collider);
                if (canYield && CanCollide(other) && other.Carrier != body && pairs.Add((first.Id, second.Id)))
                    contacts.Add(new Contact(first, second, up, step));
            }
        }
    }

    // A velocity that is not a number would spread to every body that it touches.
    private static bool CanCollide(Collider collider) =>
        !collider.IsTrigger && (collider.Carrier is not Body body || float.IsFinite(body.Velocity.LengthSquared));

    private void SolveContacts(float step)
    {
        var all = CollectionsMarshal.AsSpan(contacts);
        all.Sort(static (a, b) => a.Height.CompareTo(b.Height));
        foreach (ref var contact in all)
            contact.Resume(loads.GetValueOrDefault(contact.Key));
        // 20 contacts get up to 500 passes, 1000 or more get 10. With none, the inner Max prevents
        // a division by zero and the loop ends after one pass.
        SolveVelocities(all, Math.Max(LeastPasses, SolveBudget / Math.Max(all.Length, 1)), step);
        // Stored ahead of the stacking passes, so that nothing those do to a load carries over
        // into the next step.
        KeepLoads(all);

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

    private void KeepLoads(Span<Contact> all)
    {
        // Pairs without a contact in this step are forgotten, and start from a zero load when they
        // meet again.
        loads.Clear();
        foreach (ref var contact in all)
            loads[contact.Key] = contact.Load;
    }

    private static void SolveVelocities(Span<Contact> all, int maxPasses, float step)
    {
        // Infinity lets the first pass run. A change that is not a number ends the loop, since
        // MathF.Max passes it on and the comparison then fails.
        var largestChange = float.PositiveInfinity;
        for (var pass = 0; pass < maxPasses && largestChange > SettledChange; pass++)
        {
            largestChange = 0;
            foreach (ref var contact in all)
                largestChange = MathF.Max(largestChange, contact.SolveVelocity(step));
        }
    }

    private void NoteCollisions()
    {
        foreach (ref var contact in CollectionsMarshal.AsSpan(contacts))
        {
            // Measured after the move: a contact that acted is reported even if the pair has
            // parted since, an idle one only within TouchingWidth.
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
                // Solids that merely touch, at width 0, do not overlap. Two movers find each
                // other, so their overlap is added from both sides.
                if (collider.CanOverlap(other) && Gap.Between(collider.Solid, other.Solid).Width < 0)
                    touches.Add(new Touch(collider, other, IsOverlap: true));
            }
        }
    }

    /// <summary>
    /// Gives candidates by box only, the collider itself among them, so callers must filter. The
    /// list is shared and holds only until the next call.
    /// </summary>
    private List<Collider> Near(Collider collider, float reach)
    {
        var area = collider.Solid.Bounds;
        area.extents += Vector3.One * reach;
        nearby.Clear();
        Colliders.FindIn(area, nearby);
        return nearby;
    }
}
