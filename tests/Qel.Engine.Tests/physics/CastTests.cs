/*
 * Checks what rays hit, first on single shapes and then through the filters and the search
 * structure behind the casts. Several tests share one ray that falls from y = 10 through the
 * origin, and Hit turns its result into a collider or null. No frame is stepped between a change
 * and the cast after it, so the search has to notice moves, switches and removals by itself. The
 * crowd test compares it with a plain loop over all boxes.
 */
using Qel.Testing;
using static Qel.Testing.Shapes;

namespace Qel.Engine.Tests;

public class CastTests : EngineTest
{
    private static readonly Ray Downward = new(new Vector3(0, 10, 0), Vector3.Down);

    /// <summary>
    /// Heights follow from right triangles: 0.3 off the centre of a sphere of radius 0.5 leaves
    /// 0.4, with normal (0.6, 0.8). The upright capsule adds 0.5 for the centre of its cap; lying
    /// down, that centre is at x = 0.5, so x = 0.8 is again 0.3 off.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoxCollider), 0, 0.2f, 0.5f, 0, 1)]
    [InlineData(typeof(BoxCollider), 45, 0.2f, 0.5071f, 0.7071f, 0.7071f)]
    [InlineData(typeof(SphereCollider), 0, 0.3f, 0.4f, 0.6f, 0.8f)]
    [InlineData(typeof(CapsuleCollider), 0, 0.3f, 0.9f, 0.6f, 0.8f)]
    [InlineData(typeof(CapsuleCollider), 90, 0.3f, 0.5f, 0, 1)]
    [InlineData(typeof(CapsuleCollider), 90, 0.8f, 0.4f, 0.6f, 0.8f)]
    public void A_ray_meets_the_surface_of_a_turned_shape(Type shape, float roll, float x, float y, float normalX, float normalY)
    {
        new GameObject("Target", shape).Transform.EulerAngles = new Vector3(0, 0, roll);

        Assert.True(Physics.CastRay(new Ray(new Vector3(x, 10, 0), Vector3.Down), out var hit));
        Near.Equal(new Vector3(x, y), hit.Point);
        Near.Equal(new Vector3(normalX, normalY), hit.Normal);
        Assert.Equal(10 - y, hit.Distance, 1e-3f);
        // No shape here reaches beyond 1 from its centre, so 1.01 misses. A ray that starts inside
        // a shape or points away from it reports nothing either.
        Assert.False(Physics.CastRay(new Ray(new Vector3(1.01f, 10, 0), Vector3.Down), out _));
        Assert.False(Physics.CastRay(new Ray(new Vector3(0, 0.1f, 0), Vector3.Down), out _));
        Assert.False(Physics.CastRay(new Ray(new Vector3(0, 10, 0), Vector3.Up), out _));
    }

    [Fact]
    public void A_cast_takes_the_nearest_collider_that_its_filters_let_through()
    {
        var low = Place<BoxCollider>(Vector3.Zero);
        var high = Place<SphereCollider>(new Vector3(0, 3, 0));
        (high.GameObject.Layer, high.IsTrigger) = (31, true);

        Assert.Same(high, Hit());
        // Mask 1 holds only layer 0. Layer 31 is the sign bit of the mask, and the cast before
        // must find it as well.
        Assert.Same(low, Hit(mask: 1));
        Assert.Same(low, Hit(hitTriggers: false));
        // The sphere's top is at 3.5: a line that ends at 3.6 stops short of it, one to 3.4 gets
        // there.
        Assert.False(Physics.CastLine(Downward.origin, new Vector3(0, 3.6f, 0), out _));
        Assert.True(Physics.CastLine(Downward.origin, new Vector3(0, 3.4f, 0), out _));
    }

    [Fact]
    public void A_cast_sees_every_change_made_in_the_same_frame()
    {
        var parent = new GameObject().Transform;
        var box = Create<BoxCollider>(parent: parent);
        Assert.Same(box, Hit());

        parent.Position = new Vector3(5, 0, 0);
        Assert.Null(Hit());
        // The offset of -5 cancels the parent's move to x = 5 and brings the box back under the
        // ray.
        box.Center = new Vector3(-5, 0, 0);
        Assert.Same(box, Hit());
        box.Enabled = false;
        Assert.Null(Hit());
        box.Enabled = true;
        box.GameObject.AddComponent<RectTransform>();
        Assert.Same(box, Hit());
        // The scale doubles the offset too: 5 - 10 puts the centre at x = -5, with a half width of
        // 1 and clear of the ray.
        box.Transform.LocalScale = Vector3.One * 2;
        Assert.Null(Hit());
        // A negative size counts by its amount: 20 × 2 = 40 wide, which spans x = -30 to 10 around
        // the new centre.
        box.Size = Vector3.One * -20;
        box.Transform.Position = new Vector3(0, -30, 0);
        Assert.Same(box, Hit());
        EngineObject.DestroyImmediate(parent.GameObject);
        Assert.Null(Hit());
    }

    [Fact]
    public void Casts_agree_with_testing_every_collider_while_a_crowd_moves_and_thins()
    {
        var random = new Random(3);
        var crowd = Enumerable.Range(0, 300).Select(_ => Place<BoxCollider>(Anywhere(), angles: Anywhere() * 18)).ToList();
        // A collider without a usable position must not spoil the search for the others.
        Place<SphereCollider>(new Vector3(float.NaN, 0, 0));

        // One box is removed in each round, so stopping at one keeps a target for the ray below.
        while (crowd.Count > 1)
        {
            crowd[random.Next(crowd.Count)].Transform.Position = Anywhere();
            EngineObject.DestroyImmediate(crowd[0]);
            crowd.RemoveAt(0);
            var origin = Anywhere();
            var ray = new Ray(origin, crowd[^1].Transform.Position - origin);

            Physics.CastRay(ray, out var hit);
            // Nullable Min skips the boxes that are missed and is null if none is hit; 0 then
            // matches the distance of an empty hit. Exact equality works because both ways use the
            // same shape test.
            Assert.Equal(crowd.Min(box => box.Solid.Intersect(ray)?.Distance) ?? 0, hit.Distance);
        }

        Vector3 Anywhere() => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 20;
    }

    /// <summary>
    /// A sorted row and identical bounds are the cases that could turn a tree into a chain 30,000
    /// deep, on which recursion would run out of stack.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Items_added_in_a_row_or_at_one_spot_are_all_found_without_exhausting_the_stack(float spacing)
    {
        const int Count = 30_000;
        var tree = new BoundsTree<object>();
        for (var i = 0; i < Count; i++)
            tree.Place(new object(), new Bounds(Vector3.Right * (i * spacing), Vector3.One));
        var found = new List<object>();

        tree.FindAlong(new Ray(Vector3.Left, Vector3.Right), float.PositiveInfinity, found);

        Assert.Equal(Count, found.Count);
    }

    [Fact]
    public void Primitives_come_with_a_collider_of_their_size()
    {
        foreach (var kind in Enum.GetValues<PrimitiveKind>())
            Near.Equal(Primitives.GetMesh(kind).Bounds.Size, Primitives.Create(kind).GetComponent<Collider>()!.Bounds.Size);
    }

    /// <summary>
    /// Null means that nothing was hit, so a test can name the expected collider or expect none.
    /// </summary>
    private static Collider? Hit(int mask = Physics.AllLayers, bool hitTriggers = true) =>
        Physics.CastRay(Downward, out var hit, layerMask: mask, hitTriggers: hitTriggers) ? hit.Collider : null;
}
