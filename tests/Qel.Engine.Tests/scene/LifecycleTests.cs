/*
 * Checks when components are called and when objects cease to exist. Recorders write their name
 * and the callback to the shared list of calls, and AssertCalls compares the list as one line and
 * empties it, so each comparison covers what came since the last. Hooks in a recorder's On table
 * run inside a callback and there destroy, disable or create things, which is where the order is
 * easiest to break. Destroy waits for a step, whereas DestroyImmediate acts at once.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void Callbacks_come_in_order_and_parents_before_children()
    {
        var parent = Recorder.Asleep("p", calls);
        Recorder.Running("c", calls, parent.Transform);
        // The parent is inactive, so the child below it does not wake either.
        Assert.Empty(calls);

        parent.GameObject.SetActive(true);
        AssertCalls("p.awake p.enable c.awake c.enable");
        EngineObject.Destroy(parent.GameObject);
        // The time is enough for one fixed step. The object marked for destruction still lives
        // through the whole frame and goes at its end.
        Step(elapsed: 0.02f);
        AssertCalls("p.start c.start p.fixed c.fixed p.update c.update p.late c.late p.disable c.disable p.destroy c.destroy");
    }

    [Fact]
    public void A_disabled_component_wakes_but_starts_only_once_enabled()
    {
        var recorder = Recorder.Asleep("a", calls);
        recorder.Enabled = false;
        recorder.GameObject.SetActive(true);
        Step(elapsed: 0);
        AssertCalls("a.awake");

        (recorder.Enabled, recorder.Enabled, recorder.Enabled) = (true, false, true);
        Step(elapsed: 0);
        AssertCalls("a.enable a.disable a.enable a.start a.update a.late");

        // What never woke is destroyed without a callback.
        EngineObject.DestroyImmediate(Recorder.Asleep("never", calls).GameObject);
        Assert.Empty(calls);
    }

    [Fact]
    public void Components_may_come_and_go_in_the_middle_of_a_stage()
    {
        var (a, b, c) = (Recorder.Running("a", calls), Recorder.Running("b", calls), Recorder.Running("c", calls));
        Recorder.Running("d", calls);
        Step(elapsed: 0);
        calls.Clear();
        // Runs in the middle of the update stage, before b, c and d have had their turn.
        a.On["update"] = () =>
        {
            EngineObject.DestroyImmediate(b);
            c.Enabled = false;
            Recorder.Running("new", calls);
            throw new InvalidOperationException("boom");
        };

        Step(elapsed: 0);

        // b and c lose their update, while d keeps its own. The new recorder starts and takes part
        // in the late stage of the same frame, but has missed the update. The exception ends
        // neither the stage nor a's later callbacks.
        AssertCalls("a.update b.disable b.destroy c.disable d.update new.start a.late d.late new.late");
        Assert.Same(a, Assert.Single(TakeLog()).Context);
    }

    [Fact]
    public void Callbacks_may_destroy_or_deactivate_what_is_calling_them()
    {
        var suicidal = Recorder.Asleep("a", calls);
        suicidal.On["awake"] = () => EngineObject.DestroyImmediate(suicidal.GameObject);
        suicidal.GameObject.SetActive(true);
        // It was never enabled, so neither enable nor disable is called.
        AssertCalls("a.awake a.destroy");

        var parent = Recorder.Running("p", calls);
        var child = Recorder.Running("c", calls, parent.Transform);
        calls.Clear();
        // Destroys the parent while its child is being destroyed. The child must not be destroyed
        // a second time from there.
        child.On["destroy"] = () => EngineObject.DestroyImmediate(parent.GameObject);
        EngineObject.DestroyImmediate(child.GameObject);
        AssertCalls("c.disable c.destroy p.disable p.destroy");
        Assert.Empty(Scenes.Active.RootObjects);
    }

    [Fact]
    public void A_component_that_takes_its_object_along_is_still_alive_in_its_last_callback()
    {
        var recorder = Recorder.Running("a", calls);
        recorder.On["disable"] = () => EngineObject.DestroyImmediate(recorder.GameObject);
        // Reads the tag in the last callback, which would throw if the object already counted as
        // destroyed.
        recorder.On["destroy"] = () => calls.Add(recorder.GameObject.Tag);

        EngineObject.DestroyImmediate(recorder);

        AssertCalls("a.disable a.destroy Untagged");
    }

    [Fact]
    public void A_component_is_not_enabled_before_it_has_finished_waking()
    {
        var recorder = Recorder.Asleep("a", calls);
        recorder.On["awake"] = () =>
        {
            // Must not send the enable callback from inside awake; it comes after awake has
            // returned.
            recorder.Enabled = true;
            calls.Add("ready");
        };

        recorder.GameObject.SetActive(true);

        AssertCalls("a.awake ready a.enable");
    }

    [Fact]
    public void A_copy_is_never_left_where_no_scene_reaches_it()
    {
        var original = Create<Recorder>();
        var replaced = Create<Transform>();
        // The new transform takes the place of the old one, so the variable now refers to a parent
        // that is gone. The copy goes to the active scene instead.
        replaced.GameObject.AddComponent<RectTransform>();
        Assert.Same(Scenes.Active, EngineObject.Instantiate(original, replaced).GameObject.Scene);

        original.HideFlags = HideFlags.DontSave;
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(original));
        // The original, the object with the replaced transform and the one successful copy; the
        // refused one left nothing behind.
        Assert.Equal(3, Scenes.Active.RootObjects.Length);
    }

    [Fact]
    public void A_destroyed_object_equals_null_and_refuses_use()
    {
        var recorder = Recorder.Running("a", calls);
        var (gameObject, transform) = (recorder.GameObject, recorder.Transform);
        var set = new HashSet<EngineObject> { gameObject };

        EngineObject.Destroy(gameObject, delay: 0.5f);
        // Thirty steps make the half second, so the object is alive after 29 and gone after one
        // more.
        Step(29);
        Assert.True(gameObject != null);
        Step();

        Assert.True(gameObject == null && recorder == null && transform == null);
        // Equality with null must not disturb the hash or the equality with itself, or sets would
        // lose destroyed objects.
        Assert.Single(set, gameObject!);
        Assert.Throws<DestroyedObjectException>(() => recorder!.GameObject);
        Assert.Throws<DestroyedObjectException>(() => transform!.Position = Vector3.One);
    }

    [Fact]
    public void Required_components_are_added_first_and_once()
    {
        var gameObject = new GameObject();
        gameObject.AddComponent<Hen>();
        gameObject.AddComponent<Hen>();

        // Hen and Egg require each other, so adding must not go round in circles. The second Hen
        // finds an Egg and brings none.
        Assert.Equal(["Transform", "Egg", "Hen", "Hen"], gameObject.Components.ToArray().Select(part => part.GetType().Name));
    }

    [Fact]
    public void Reparenting_tells_both_parents_and_everything_that_moved()
    {
        var (from, to) = (Recorder.Running("from", calls), Recorder.Running("to", calls));
        var moved = Recorder.Running("moved", calls, from.Transform);
        Recorder.Running("below", calls, moved.Transform);
        calls.Clear();

        moved.Transform.Parent = to.Transform;
        AssertCalls("moved.parent below.parent from.children to.children");

        moved.Transform.Parent = Recorder.Asleep("off", calls).Transform;
        // The new parent is inactive, so what moves is disabled instead of being told of its
        // parent, and only the old parent hears of its children.
        AssertCalls("moved.disable below.disable to.children");
    }

    [Fact]
    public void Focus_and_quit_reach_objects_while_they_are_alive()
    {
        Recorder.Running("a", calls);
        Application.Quitting.Register(() => calls.Add("token"));

        Loop.HasFocus = false;
        Loop.Dispose();

        // The quit callback comes before the token, and both before the objects are taken down.
        AssertCalls("a.blur a.quit token a.disable a.destroy");
        Assert.False(Application.IsPlaying);
    }

    private void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(' ', calls));
        calls.Clear();
    }

    [Requires(typeof(Egg))]
    private sealed class Hen : Component;

    [Requires(typeof(Hen))]
    private sealed class Egg : Component;
}
