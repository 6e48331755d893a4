/*
 * Covers the components whose names start with Sync, which copy sizes, poses, switches or clicks
 * from one object to another. Most tests build a source with easily told numbers through
 * CreateScaledRectWithBox, change it and compare the target. Several run again after Restart with
 * editor settings, since some components follow changes only in play and others only in an editor.
 * One test runs over all the kinds at once and checks that missing references do no harm.
 */
using Qel.Engine;

namespace GameCore.Tests;

public class SyncTests : ComponentTest
{
    /// <summary>
    /// The kinds are looked up in the assembly, so a new concrete component with this prefix is
    /// tested without being listed here.
    /// </summary>
    public static TheoryData<Type> Kinds =>
    [
        .. typeof(SyncEnable).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Component)))
            .Where(type => type.Name.StartsWith("Sync", StringComparison.Ordinal)),
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_component_without_its_references_does_nothing(Type kind)
    {
        // Debugging in an editor brings the gizmo path into the test as well, and destroying the
        // object covers the teardown.
        Restart(settings => Debugging(settings) with { IsEditor = true });
        var component = new GameObject().AddComponent(kind);
        (component.Transform as RectTransform)?.SizeDelta = Vector2.One;
        Step();
        component.DestroyImmediateGameObject();

        Assert.Empty(TakeLog());
    }

    [Fact]
    public void A_box_collider_follows_the_size_of_its_rectangle_in_play_and_on_command_while_editing()
    {
        var (rect, box) = CreateScaledRectWithBox();
        rect.AddComponent<SyncBoxColliderRectWithRectTransform>();
        rect.SizeDelta = new Vector2(60, 10);
        // With the pivot in the corner the centre is half the size, (30, 5), while the depth
        // values 7 and 9 stay as they were. No frame runs in between, so in play the change must
        // arrive at once.
        Assert.Equal((new Vector3(60, 10, 7), new Vector3(30, 5, 9)), (box.Size, box.Center));

        Restart(Editing);
        (rect, box) = CreateScaledRectWithBox();
        var sync = rect.AddComponent<SyncBoxColliderRectWithRectTransform>();
        rect.SizeDelta = new Vector2(60, 10);
        // While editing, the collider keeps its 7 until the command is run.
        Assert.Equal(7, box.Size.x);
        EditorCommands.Of(sync)["Sync"]();
        Assert.Equal(60, box.Size.x);
    }

    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 20)]
    public void The_x_form_takes_the_world_width_and_follows_gizmos_only_in_an_editor(bool isEditor, float laterWidth)
    {
        Restart(settings => Debugging(settings) with { IsEditor = isEditor });
        var (rect, box) = CreateScaledRectWithBox();
        rect.AddComponent<SyncBoxColliderRectXWithRectTransform>();
        // The local width of 100 times the scale of 2 gives 200, but the centre stays at the local
        // half, 50. The height and depth are not touched.
        Assert.Equal((new Vector3(200, 7, 7), new Vector3(50, 9, 9)), (box.Size, box.Center));

        rect.SizeDelta = new Vector2(10, 10);
        Step();
        Assert.Equal(laterWidth, box.Size.x);
    }

    [Fact]
    public void A_2D_collider_takes_the_local_rectangle_and_survives_a_scale_of_zero()
    {
        var (rect, _) = CreateScaledRectWithBox();
        var box = rect.AddComponent<BoxCollider2D>();
        var sync = rect.AddComponent<SyncBoxCollider2DRectWithRectTransform>();

        // The size has to come from the local rectangle, as nothing can be worked out by dividing
        // by a scale of zero.
        rect.LocalScale = Vector3.Zero;
        sync.Sync();

        Assert.Equal((new Vector2(100, 40), new Vector2(50, 20)), (box.Size, box.Offset));
    }

    [Fact]
    public void Colliders_and_rectangles_take_the_bounds_of_a_renderer()
    {
        var cube = Primitives.Create(PrimitiveKind.Cube).GetComponent<Renderer>()!;
        (cube.Transform.Position, cube.Transform.LocalScale) = (new Vector3(10, 0, 0), new Vector3(4, 6, 8));
        var (whole, widthOnly, rect) = (Create<BoxCollider>(), Create<BoxCollider>(), CreateRect(Vector2.One));
        whole.Transform.LocalScale = widthOnly.Transform.LocalScale = Vector3.One * 2;

        Wake<SyncBoxColliderBoundsWithRendererBounds>(
            it => (it.ren, it.offset, it.extends) = (cube, Vector3.Up, Vector3.Right * 2), whole);
        Wake<SyncBoxColliderSizeXWithRendererBoundsSizeX>(it => it.ren = cube, widthOnly);
        Wake<SyncRectTransformSizeWithRendererBoundsSize>(it => (it.ren, it.rectTsm) = (cube, rect));

        // The cube's 4 by 6 by 8 plus the extra width of 2, divided by the scale of 2, gives (3,
        // 3, 4). The offset of one moves the centre by 3, a whole height of the collider. The
        // width-only form takes 4 undivided.
        Assert.Equal((new Vector3(3, 3, 4), new Vector3(5, 3, 0)), (whole.Size, whole.Center));
        Assert.Equal((new Vector3(4, 1, 1), new Vector2(4, 6)), (widthOnly.Size, rect.SizeDelta));
    }

    [Fact]
    public void A_sprite_takes_the_unscaled_size_of_a_collider_or_of_its_rectangle()
    {
        var (rect, box) = CreateScaledRectWithBox();
        var sprite = rect.AddComponent<SpriteRenderer>();
        Wake<SyncSpriteRendererSizeWithBoxCollider>(it => (it.spriteRenderer, it.boxCollider) = (sprite, box));
        Assert.Equal(new Vector2(7, 7), sprite.Size);

        rect.AddComponent<SyncSpriteRendererSizeWithRectTransform>();
        rect.SizeDelta = new Vector2(3, 4);
        Assert.Equal(new Vector2(3, 4), sprite.Size);
    }

    [Fact]
    public void One_rectangle_covers_another_whatever_their_pivots_and_scales()
    {
        var (source, target) = (CreateScaledRectWithBox().Rect, CreateRect(Vector2.One));
        Wake<SyncRectTransformsRect>(it => (it.src, it.dest) = (source, target));

        Step();

        // The source has its corner at (5, 5) and its 100 by 40 is doubled by its scale. The
        // unscaled target must cover the same area in the world.
        Assert.Equal(new Rect(5, 5, 200, 80), target.GetActualRect());
    }

    [Fact]
    public void A_pose_is_copied_only_after_the_source_has_changed()
    {
        var source = new GameObject().Transform;
        var follower = Wake<SyncTransformOnChanged>(it => it.source = source).Transform;
        (source.Position, source.EulerAngles, source.LocalScale) = (Vector3.Up, Vector3.One * 30, Vector3.One * 3);
        Step();
        Assert.True(source.LocalToWorld == follower.LocalToWorld);

        // The source has not changed since the last copy, so the follower may be moved without
        // being pulled back.
        follower.Position = Vector3.Zero;
        Step();
        Assert.Equal(Vector3.Zero, follower.Position);
    }

    [Fact]
    public void While_editing_rectangles_still_follow_each_other_but_poses_do_not()
    {
        Restart(Editing);
        var (source, target) = (CreateScaledRectWithBox().Rect, CreateRect(Vector2.One));
        Wake<SyncRectTransformsRect>(it => (it.src, it.dest) = (source, target));
        var (leader, follower) = (new GameObject().Transform, new GameObject().Transform);
        Wake<SyncTransformOnChanged>(it => it.source = leader, follower);
        leader.Position = Vector3.Up;

        Step();

        Assert.Equal((new Rect(5, 5, 200, 80), Vector3.Zero), (target.GetActualRect(), follower.Position));
    }

    [Theory]
    [InlineData(typeof(Shaker), true)]
    [InlineData(typeof(SphereCollider), true)]
    [InlineData(typeof(Light), false)]
    [InlineData(typeof(MeshRenderer), false)]
    public void Only_scripts_and_colliders_are_switched_along(Type kind, bool follows)
    {
        // Lights and renderers keep their state when the component is switched off, which is why
        // the expected value is the opposite of follows.
        var other = (SwitchableComponent)new GameObject().AddComponent(kind);
        var sync = Wake<SyncEnable>(it => it.otherComp = other);

        sync.Enabled = false;
        Assert.Equal(!follows, other.Enabled);
        sync.Enabled = true;
        Assert.True(other.Enabled);
    }

    [Fact]
    public void A_click_is_forwarded_once_even_in_a_ring_and_no_longer_after_destruction()
    {
        var (first, second, clicks) = (Create<Button>(), Create<Button>(), 0);
        second.Clicked.AddListener(() => clicks++);
        var sync = Wake<SyncButtonClick>(it => (it.srcButton, it.destButton) = (first, second));
        // The second component closes the ring, so a forwarded click comes back to its source and
        // must stop there. Two clicks count once each, and the third is no longer forwarded once
        // the first component is gone.
        Wake<SyncButtonClick>(it => (it.srcButton, it.destButton) = (second, first));

        first.Clicked.Invoke();
        first.Clicked.Invoke();
        EngineObject.DestroyImmediate(sync);
        first.Clicked.Invoke();

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Pivot, scale and the box values of 7 and 9 are chosen so that local size, world size and
    /// untouched axes give different numbers in the tests.
    /// </summary>
    private static (RectTransform Rect, BoxCollider Box) CreateScaledRectWithBox()
    {
        var rect = CreateRect(new Vector2(100, 40));
        (rect.Pivot, rect.Position, rect.LocalScale) = (Vector2.Zero, new Vector3(5, 5, 0), new Vector3(2, 2, 1));
        var box = rect.AddComponent<BoxCollider>();
        (box.Size, box.Center) = (Vector3.One * 7, Vector3.One * 9);
        return (rect, box);
    }
}
