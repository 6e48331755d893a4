/*
 * Checks the object pool, both for copies of a template and for pools with a name. A copy goes out
 * through Spawn and back through Recycle, and the pool tracks which copies are out. Several tests
 * recycle from inside enable or disable callbacks, so the pool's records must already be right
 * when those run. Template pools hand back the copy that was recycled first, named pools the one
 * recycled last.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class ObjectPoolTests : EngineTest
{
    private readonly WakeProbe template;
    private readonly Transform stage;

    public ObjectPoolTests() => (template, stage) = (Create<WakeProbe>(), Create<Transform>());

    [Fact]
    public void A_new_copy_is_out_but_hidden_under_the_root()
    {
        var copy = template.Spawn(Vector3.Up);

        Assert.Equal(("_ObjectPool", Vector3.Up), (copy.Transform.Parent!.Name, copy.Transform.Position));
        // The copy's own flag is on, but the root hides it until it gets another parent.
        // IsRecycled is true while a copy is out and false once it is back.
        Assert.Equal((true, false, true), (copy.GetActiveSelf(), copy.GetActiveInHierarchy(), ObjectPool.IsRecycled(copy)));

        copy.Recycle();
        Assert.Equal((false, false, 1), (copy.GetActiveSelf(), ObjectPool.IsRecycled(copy), ObjectPool.Count(template)));
    }

    [Fact]
    public void The_copy_that_was_recycled_first_comes_back_under_its_bin()
    {
        var (first, second) = (template.Spawn(), template.Spawn());
        stage.Position = Vector3.Right;
        // The second argument is the parent under which the copy waits and later comes back.
        ObjectPool.Recycle(second, stage);
        first.Recycle();

        Assert.Same(second, template.Spawn(Vector3.Up));
        // The spawn position is relative to that parent: Right + Up.
        Assert.Equal((true, Vector3.Right + Vector3.Up), (second.GetActiveInHierarchy(), second.Transform.Position));
    }

    [Fact]
    public void Only_the_extension_forms_take_the_rotation_of_the_template()
    {
        template.Transform.EulerAngles = new(0, 90, 0);

        Assert.True(template.Spawn().Transform.Forward == Vector3.Right);
        Assert.True(ObjectPool.Spawn(template).Transform.Forward == Vector3.Forward);
    }

    [Fact]
    public void What_is_not_out_is_destroyed_and_never_handed_out()
    {
        var copy = template.Spawn();
        copy.Recycle();
        // The copy is already back, so this second call destroys it. The stage below never came
        // from the pool and meets the same end. The dead copy still has to be skipped by the next
        // spawn.
        copy.Recycle();
        stage.Recycle();

        Assert.Equal((true, true, false), (copy.IsNull(), stage.IsNull(), template.Spawn().IsNull()));
    }

    [Fact]
    public void A_reused_copy_can_recycle_itself_as_it_is_enabled()
    {
        var copy = template.Spawn();
        // The stage is visible, so activating the copy there really enables it. Under the hidden
        // root the callback would not run.
        ObjectPool.Recycle(copy, stage);
        copy.WhenEnabled = copy.Recycle;

        // The copy must be marked as out before it is activated. Otherwise its own Recycle would
        // count as a second one and destroy it.
        template.Spawn();

        Assert.Equal((false, false, 1), (copy.IsNull(), ObjectPool.IsRecycled(copy), ObjectPool.Count(template)));
    }

    [Fact]
    public void Recycling_all_keeps_a_copy_that_another_has_just_recycled()
    {
        var (ship, trail, lost) = (template.Spawn(), template.Spawn(), template.Spawn());
        ship.Transform.Parent = stage;
        // Switching off the ship recycles the trail in the middle of RecycleAll, which must then
        // not recycle it again, as that would destroy it.
        ship.WhenDisabled = trail.Recycle;
        lost.DestroyImmediateGameObject();

        ObjectPool.RecycleAll();

        // Ship and trail are waiting, while the destroyed copy is left out of the count.
        Assert.Equal((2, false), (ObjectPool.Count(template), trail.IsNull()));
    }

    [Fact]
    public void A_warm_spawn_and_recycle_allocate_nothing()
    {
        void ShowAndRecycle()
        {
            var copy = template.Spawn(Vector3.Up);
            copy.Transform.SetParent(stage);
            copy.Recycle();
        }

        // The first round creates the copy and the pool's storage, so only reuse is measured.
        ShowAndRecycle();
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var i = 0; i < 100; i++)
                ShowAndRecycle();
        }));
    }

    [Fact]
    public void A_named_pool_is_a_stack_that_skips_what_clearing_destroyed()
    {
        var (older, newer) = (Create<WakeProbe>(), Create<WakeProbe>());
        ObjectPool.Recycle("spark", older);
        ObjectPool.Recycle("spark", newer);
        // Null would reveal that the set-up was never called.
        bool? activeDuringInit = null;

        var reused = ObjectPool.Spawn("spark", stage, probe => activeDuringInit = probe.GetActiveSelf(), () => template);
        ObjectPool.Clear();

        // Clearing destroys the waiting copy but leaves the one that is out alive and active.
        Assert.Equal((newer, false, true), (reused, activeDuringInit, reused.GetActiveInHierarchy()));
        // Only the destroyed older copy was left in the pool, so the factory has to supply the
        // object.
        Assert.Same(template, ObjectPool.Spawn("spark", stage, () => template));
    }
}
