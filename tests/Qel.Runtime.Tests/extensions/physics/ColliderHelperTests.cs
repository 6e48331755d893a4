/*
 * Checks collider helpers in 3D and 2D by placing real colliders in a scene and then measuring,
 * casting or moving them. Box tests write bounds in one space and read them in the other. Casting
 * and touching tests depend on layer masks, where a mask of 2 selects layer 1 and so misses
 * objects on the default layer 0. Helpers given a destroyed collider are expected to return empty
 * values instead of throwing.
 */
using Qel.Engine;
using Qel.Testing;
using static Qel.Testing.Shapes;

namespace GameCore.Tests;

public class ColliderHelperTests() : EngineTest(settings => settings with { IsDebugBuild = true })
{
    [Fact]
    public void Box_bounds_go_through_the_objects_space_and_a_destroyed_box_counts_as_missing()
    {
        var box = Place<BoxCollider>(Vector3.Right * 10, Vector3.One * 2, Vector3.Up * 90);
        var world = new Bounds(new Vector3(12, 0, 0), new Vector3(2, 4, 6));

        box.SetBounds(world);

        Near.Equal(Vector3.Forward, box.GetLocalBounds().center);
        // The world size (2, 4, 6) is turned back by 90 degrees and halved by the scale. It is
        // treated as a vector, so x becomes -3, and reading the bounds back undoes the sign.
        Near.Equal(new Vector3(-3, 2, 1), box.GetLocalBounds().Size);
        Near.Equal(world.Max, box.GetBounds().Max);
        Near.Equal(world.Max, box.Bounds.Max);
        // Destroyed at once, so the next line already meets a dead object. SetBounds must still
        // return it for the chained call.
        EngineObject.DestroyImmediate(box);
        Assert.Equal(default, box.SetBounds(world).GetBounds());
    }

    // One unit is half the capsule's height along its direction and its radius across, here 1 and
    // 0.5 before the scale of 2. Direction 3 names no axis, so the point falls back to the centre.
    [Theory]
    [InlineData(0, 1, 0.5f, 0.5f)]
    [InlineData(1, 0.5f, 1, 0.5f)]
    [InlineData(2, 0.5f, 0.5f, 1)]
    [InlineData(3, 0, 0, 0)]
    public void Collider_units_run_from_the_centre_of_a_capsule_along_its_direction(int direction, float x, float y, float z)
    {
        var capsule = Place<CapsuleCollider>(Vector3.Right * 10, Vector3.One * 2);
        (capsule.Direction, capsule.Center) = (direction, Vector3.Up);

        Near.Equal(new Vector3(10, 2, 0) + new Vector3(x, y, z) * 2, capsule.GetColliderPoint(Vector3.One));
    }

    [Fact]
    public void A_line_in_collider_units_detects_only_other_colliders()
    {
        var character = Place<CharacterController>(Vector3.Up * 1.05f);
        var floor = Floor<BoxCollider>();

        // The line starts at the character's centre and goes slightly past its bottom, since 1
        // unit down is its lower end.
        Assert.True(character.LinecastDetect(Vector3.Zero, Vector3.Down * 1.1f, out var hit, Color.Red));
        Assert.Same(floor, hit.Collider);
        Assert.Equal(Color.Red, Assert.Single(DebugLines.Pending).Color);
        Assert.False(character.LinecastDetect(Vector3.Zero, Vector3.Down * 1.1f, layerMask: 2));
        // The line crosses only the character itself. That is not a detection, yet hit is still
        // filled in, so callers must go by the returned value.
        Assert.False(character.LinecastDetect(Vector3.Left * 2, Vector3.Right * 2, out hit));
        Assert.Same(character, hit.Collider);
    }

    [Fact]
    public void A_move_ends_on_the_first_surface_which_then_holds_it()
    {
        var wall = Place<BoxCollider>(Vector3.Right * 3);
        var mover = new GameObject().Transform;

        Assert.Same(wall, mover.MoveWithCollision(Vector3.Right * 9).Collider);
        // The mover now rests on the wall's face at 2.5. A second move must report the wall again,
        // or repeated moves would pass through it.
        Assert.Same(wall, mover.MoveWithCollision(Vector3.Right * 9).Collider);
        // The argument is a target position and not an offset, so passing the current position is
        // a move of no length and finds nothing.
        Assert.Null(mover.MoveWithCollision(mover.Position).Collider);
        Near.Equal(Vector3.Right * 2.5f, mover.Position);
        Assert.Null(mover.MoveWithCollision(Vector3.Right * 9, layerMask: 2).Collider);
        Near.Equal(Vector3.Right * 9, mover.Position);
    }

    [Fact]
    public void Only_objects_with_a_3D_collider_change_their_layer()
    {
        var root = new GameObject();
        var (solid, flat) = (Create<SphereCollider>(parent: root.Transform), Create<BoxCollider2D>(parent: root.Transform));
        // Inactive children must be reached too, so the search cannot be limited to active
        // objects.
        solid.SetActive(false);

        root.SetLayerIncludeChildren(5);

        Assert.Equal((0, 5, 0), (root.Layer, solid.GameObject.Layer, flat.GameObject.Layer));
    }

    [Fact]
    public void Rectangles_of_a_2D_box_ignore_its_scale()
    {
        var box = Place<BoxCollider2D>(new Vector3(10, 20), Vector3.One * 3);

        // Only the position (10, 20) is subtracted. Dividing by the scale of 3 would change the
        // size as well.
        Assert.Equal(new Rect(1, 2, 4, 6), box.SetRect(new Rect(11, 22, 4, 6)).GetLocalRect());
        Assert.Equal(new Rect(9, 18, 2, 8), box.SetLocalRect(new Rect(-1, -2, 2, 8)).GetRect());
        EngineObject.DestroyImmediate(box);
        Assert.Equal(Rect.Zero, box.SetRect(new Rect(1, 1, 1, 1)).GetRect());
    }

    [Fact]
    public void A_polygon_takes_the_sprites_outlines_or_else_its_rectangle()
    {
        var polygon = Place<PolygonCollider2D>(Vector3.Zero);
        Vector2[] triangle = [Vector2.Zero, Vector2.Up, Vector2.Right * 3];

        polygon.UpdateShapeFromSprite(new Sprite { PhysicsShapes = [triangle, triangle] });
        // A missing sprite leaves the earlier shape in place, so the second path can still be read
        // below.
        polygon.UpdateShapeFromSprite(null);
        Assert.Equal(triangle, polygon.GetPath(1).ToArray());

        // This sprite has no outlines, so one rectangle replaces both paths. Its 200 by 100 pixels
        // make 2 by 1 units.
        polygon.UpdateShapeFromSprite(new Sprite(new Texture2D(200, 100)));
        Assert.Equal(1, polygon.PathCount);
        Near.Equal(new Vector3(2, 1), polygon.Bounds.Size);
    }

    [Fact]
    public void Side_probes_tell_floor_from_wall_and_may_be_nested()
    {
        // The box covers x from -1 to 1 and y from 0 to 4. The right wall is 0.055 away and counts
        // as touching, while the left one is 0.07 away and does not.
        var box = Place<BoxCollider2D>(Vector3.Up * 2, new Vector3(2, 4, 1));
        Collider2D[] tiles = [Place<BoxCollider2D>(new Vector3(-0.5f, -0.5f)), Place<BoxCollider2D>(new Vector3(0.5f, -0.5f))];
        var wall = Place<BoxCollider2D>(new Vector3(1.555f, 2));
        Place<BoxCollider2D>(new Vector3(-1.57f, 2));
        wall.GameObject.Layer = 1;

        // GetTouch can report the box itself when the mask includes its layer, which is why the
        // wall gets a layer of its own. GetTouchs leaves the box out even with all layers.
        Assert.Same(box, box.GetTouch(Vector2.Right, Physics.AllLayers).Collider);
        Assert.Same(wall, box.GetTouch(Vector2.Right, 2).Collider);
        Assert.Empty(Touching(Vector2.Left));
        // The inner probe runs while the outer result is still being walked, so results kept in
        // one shared buffer would be overwritten. The right side must also find the wall alone,
        // without the floor tiles.
        Assert.Equal(tiles, Touching(Vector2.Down).Where(_ => Touching(Vector2.Right).Single() == wall));

        IEnumerable<Collider2D?> Touching(Vector2 side) => box.GetTouchs(side, Physics.AllLayers).Select(hit => hit.Collider);
    }
}
