/*
 * Checks the helpers for finding, creating, cloning and caching objects on a small tree,
 * Level/Enemies/Boss. The constructor rebuilds that tree for each test, so tests may destroy parts
 * of it. WakeProbe records in PowerAtWake the power it had on waking, or null if it has not woken,
 * which shows whether a set-up ran in time.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class GameObjectExtensionTests : EngineTest
{
    private readonly Transform level;
    private readonly Transform enemies;
    private readonly WakeProbe boss;

    public GameObjectExtensionTests()
    {
        level = Create<Transform>("Level");
        enemies = level.CreateChild<Transform>("Enemies");
        boss = enemies.CreateChild<WakeProbe>("Boss");
    }

    [Fact]
    public void Objects_are_found_by_path_and_at_depth_even_when_inactive()
    {
        enemies.SetActive(false);

        Assert.Same(boss, "Level/Enemies/Boss".Find<WakeProbe>());
        Assert.Same(level, "Level".Find());
        Assert.Same(boss, level.FindChildDeep<WakeProbe>("Boss"));
        Assert.Same(boss, level.FindOrCreateChild<WakeProbe>("Enemies/Boss"));
        // A path has to start at a root and name each level, and FindChild does not search deeper
        // on its own. Index 1 is out of range, as Level has a single child.
        Assert.All(["Enemies".Find(), "Level/Boss".Find(), level.FindChild("Boss"), level.TryGetChild(1)], Assert.Null);
    }

    [Fact]
    public void Paths_and_parents_stop_at_the_given_root()
    {
        Assert.Equal("Level/Enemies/Boss", boss.Transform.GetPathInHierarchy());
        // The given root is still part of the path, but nothing above it is.
        Assert.Equal("Enemies.Boss", boss.Transform.GetPathInHierarchy(".", enemies));
        Assert.Equal([enemies, level], boss.Transform.GetParents());
        Assert.Equal([level.GameObject], level.GameObject.GetBrothers());
    }

    [Fact]
    public void A_destroyed_object_counts_as_null()
    {
        // The game object is fetched while it is alive. After the destruction both references
        // remain as plain objects, and the helpers must return null for them instead of throwing.
        var host = boss.GameObject;
        enemies.DestroyImmediateChildren();

        Assert.True(boss.SetActive(true).IsNull());
        Assert.All<object?>([boss.GetRoot(), boss.FindChild<Transform>("x"), host.GetOrAddComponent<WakeProbe>()], Assert.Null);
        Assert.Null(boss.SafeNav(probe => probe.Name));
        // With a dead parent the child is still created, but without a parent.
        Assert.Null(boss.CreateChild<Transform>().Parent);
    }

    [Fact]
    public void A_new_child_sits_on_its_parent_and_is_set_up_before_it_wakes()
    {
        level.Position = new(1, 2, 3);

        var child = level.CreateChild<WakeProbe>(probe => probe.power = 7);

        Assert.Equal((nameof(WakeProbe), 7, level.Position), (child.Name, child.PowerAtWake, child.Transform.Position));
        // Null means that the child has not woken yet, so a caller can still set it up.
        Assert.Null(level.CreateChildInactive<WakeProbe>().PowerAtWake);
    }

    [Fact]
    public void A_component_can_replace_itself()
    {
        var replacement = boss.ReAddComponent<WakeProbe>();

        // The old component has to be gone at once, or the lookup below could return it.
        Assert.True(boss.IsNull());
        Assert.Same(replacement, replacement.GetOrAddComponent<WakeProbe>());
    }

    /// <summary>
    /// A clone of an inactive source stays asleep, so its recorded power is null even though the
    /// set-up has run.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, null)]
    public void A_clone_is_set_up_before_it_wakes_and_takes_the_flag_of_its_source(bool active, int? powerAtWake)
    {
        var clone = boss.SetActive(active).CloneAndInit(probe => probe.power = 7);

        Assert.Equal(("Boss", powerAtWake), (clone.Name, clone.PowerAtWake));
        Assert.Equal((active, active), (clone.GetActiveSelf(), boss.GetActiveSelf()));
    }

    [Fact]
    public void A_failing_set_up_leaves_the_source_active()
    {
        Assert.Throws<InvalidOperationException>(() => boss.CloneAndInit(_ => throw new InvalidOperationException()));

        // An exception from the set-up must not leave the source switched off.
        Assert.True(boss.GetActiveSelf());
    }

    [Fact]
    public void Clones_land_where_they_are_asked_to()
    {
        (level.Position, boss.Transform.LocalPosition) = (Vector3.Up, Vector3.Right);

        // The clone has no parent, so its local position equals the world position of the source.
        Assert.Equal(Vector3.Up + Vector3.Right, boss.GameObject.Clone().Transform.LocalPosition);
        Assert.Equal(Vector3.Right, boss.CloneGameObjectAsChild(level, resetTransform: false).Transform.LocalPosition);
        // The given position is in world space: zero under a parent at Up is -Up locally.
        Assert.Equal(-Vector3.Up, boss.CloneGameObjectAsChild(level, Vector3.Zero).Transform.LocalPosition);

        var dormant = boss.CloneGameObjectAsChildInactive(level);
        // Here the position is reset to that of the parent. The clone has not woken, and the
        // source keeps its active flag.
        Assert.Equal((Vector3.Up, null, true), (dormant.Transform.Position, dormant.PowerAtWake, boss.GetActiveSelf()));
    }

    [Fact]
    public void Populating_copies_the_stored_members()
    {
        var other = Create<WakeProbe>("Other");
        (boss.power, boss.stock["gold"]) = (3, 5);

        boss.PopulateTo(other);

        // The name belongs to the object and not to the stored members, so it stays "Other".
        Assert.Equal(("Other", 3, 5), (other.Name, other.power, other.stock["gold"]));
    }

    [Fact]
    public void A_plain_field_is_looked_up_again_but_a_box_is_not()
    {
        WakeProbe? field = null;
        ComponentCache<WakeProbe>? box = null;
        enemies.FindChildCached("Boss", ref field);
        enemies.FindChildCached("Boss", ref box);

        // This destroys the old Boss and puts a new one under the same name, so both caches now
        // point to a dead component.
        var successor = enemies.RecreateChildGameObject<WakeProbe>("Boss");
        WakeProbe? fromField = enemies.FindChildCached("Boss", ref field);
        WakeProbe? fromBox = enemies.FindChildCached("Boss", ref box);

        Assert.Same(successor, fromField);
        // The box keeps answering with the component it found first, even after its destruction.
        // Code that replaces children needs the plain field.
        Assert.Same(boss, fromBox);
    }

    [Fact]
    public void Lookups_that_may_miss_keep_trying()
    {
        ComponentCache<WakeProbe>? box = null;

        Assert.Null(level.FindChildGetOrAddCompCached("Missing", ref box));
        // A miss must not fill the box, or later calls would stop searching.
        Assert.Null(box);
        Assert.Null(level.GetCompOrFindChildCached("Enemies", ref box));

        var own = level.AddComponent<WakeProbe>();
        enemies.AddComponent<WakeProbe>();
        // Both places now have a component, and the object's own one wins over the child's.
        Assert.Same(own, level.GetCompOrFindChildCached("Enemies", ref box));
    }
}
