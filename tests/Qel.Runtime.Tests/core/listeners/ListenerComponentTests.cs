/*
 * Checks the rules of the listener components: how entries are identified, replaced and removed,
 * and when each kind runs. A test adds named actions through Call, drives the engine with Step or
 * Restart, and compares the names collected in calls. Changes made while a pass is running matter
 * most here, because the pass walks the live list and sees them. The later tests cover one group
 * of engine messages each.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class ListenerComponentTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void Ids_are_compared_by_reference_and_setting_keeps_the_place()
    {
        var listener = Create<UpdateListener>();
        listener.AddListener(Call("replaced"));
        // Each 7 is boxed into an object of its own, so the second call finds no match and adds an
        // entry. The last call matches the entry without an id and replaces it in place, so
        // "first" runs first. A null action is allowed and does nothing.
        listener.SetListener(7, Call("boxed"));
        listener.SetListener(7, Call("boxed again"));
        listener.SetListener("idle", null);
        listener.SetListener(Call("first"));

        Step();

        Assert.Equal(["first", "boxed", "boxed again"], calls);
        Assert.Equal(HideFlags.DontSave, listener.HideFlags);
    }

    [Fact]
    public void A_removal_during_a_pass_skips_the_next_entry_and_an_addition_runs_in_it()
    {
        var listener = Create<UpdateListener>();
        listener.AddListener("once", () =>
        {
            // The list becomes next, added while the pass moves on to index 1, so "added" runs and
            // "next" is skipped. The second frame runs both. Equal string literals are one object,
            // so the id matches by reference.
            listener.RemoveListener("once");
            listener.AddListener(Call("added"));
        });
        listener.AddListener(Call("next"));

        Step(2);

        Assert.Equal(["added", "next", "added"], calls);
    }

    [Fact]
    public void A_plain_listener_removes_one_entry_and_goes_with_its_last_where_a_typed_one_removes_all_and_stays()
    {
        var (plain, typed) = (Create<UpdateListener>(), Create<OnApplicationFocusListener>());
        for (var i = 0; i < 2; i++)
        {
            plain.AddListener("id", null);
            typed.AddListener("id", null);
        }

        // The plain kind drops one of its two entries per call and destroys its component with the
        // last one. The typed kind drops both at once and keeps its component.
        plain.RemoveListener("id");
        typed.RemoveListener("id");
        Assert.Equal((true, false), (plain.HasListener("id"), typed.HasListener("id")));

        plain.RemoveListener("id");
        Assert.Equal((true, false), (plain.IsDestroyed, typed.IsDestroyed));
    }

    [Fact]
    public void OnRemove_runs_once_and_may_change_the_list()
    {
        var listener = Create<UpdateListener>();
        listener.AddListener("before", Call("before"));
        listener.SetListener("id", Call("removed")).onRemove = () =>
        {
            // The entry is still in the list while its onRemove runs. Removing "before" moves it
            // from index 1 to 0, so an index remembered from before the call would now point at
            // "after". Removing the same id again here must not start onRemove a second time.
            calls.Add($"leaving {listener.HasListener("id")}");
            listener.RemoveListener("before");
            listener.RemoveListener("id");
        };
        listener.AddListener("after", Call("after"));

        listener.RemoveListener("id");
        Step();

        Assert.Equal(["leaving True", "after"], calls);
    }

    [Fact]
    public void The_frame_kinds_run_in_frame_order()
    {
        var host = new GameObject().Transform;
        // The listeners are added in the reverse of the expected order, so the result comes from
        // the frame and not from the order of adding.
        host.SetListener<EndOfFrameListener>(null, Call("end"));
        host.AddLateUpdater(Call("late"));
        host.AddUpdater(Call("update"));
        host.AddFixedUpdater(Call("fixed"));

        // One and a half fixed intervals hold exactly one fixed step, so "fixed" is expected once.
        Step(elapsed: Clock.FixedDeltaTime * 1.5f);

        Assert.Equal(["fixed", "update", "late", "end"], calls);
    }

    [Fact]
    public void The_end_of_frame_runs_once_a_frame_whatever_was_thrown_or_switched()
    {
        var listener = Create<EndOfFrameListener>();
        listener.SetListener(() => throw new InvalidOperationException());
        Step();
        // The exception is logged and must not stop the listener from running in later frames.
        Assert.Single(TakeLog());

        listener.SetListener(Call("end"));
        Step();
        // Three frames give two calls: none while the component is disabled, and only one after it
        // is enabled again. A second loop started by enabling would add a third.
        listener.Enabled = false;
        Step();
        listener.Enabled = true;
        Step();

        Assert.Equal(["end", "end"], calls);
    }

    [Fact]
    public void Lifecycle_hierarchy_and_application_messages_reach_their_kinds()
    {
        var host = new GameObject().Transform;
        // Adding the component enables it before this action is set, so the first "enable" heard
        // comes from SetActive(true) below.
        host.SetListener<OnEnableListener>(null, Call("enable"));
        host.SetListener<OnDisableListener>(null, Call("disable"));
        host.SetListener<OnDestroyListener>(null, Call("destroy"));
        host.SetListener<OnTransformParentChangedListener>(null, Call("parent"));
        host.SetListener<OnTransformChildrenChangedListener>(null, Call("children"));
        host.SetListener<OnApplicationQuitListener>(null, Call("quit"));
        host.GameObject.AddComponent<OnApplicationFocusListener>().AddListener(focus => calls.Add($"focus {focus}"));

        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        host.SetParent(new GameObject().Transform);
        new GameObject().Transform.SetParent(host);
        Loop.HasFocus = false;
        // Restarting ends the running program, which brings quit, disable and destroy in that
        // order.
        Restart();

        Assert.Equal(["disable", "enable", "parent", "children", "focus False", "quit", "disable", "destroy"], calls);
    }

    [Fact]
    public void Camera_visibility_and_gizmo_messages_reach_their_kinds()
    {
        // This comes before any object is created, because a restart destroys the objects that
        // exist.
        Restart(settings => settings with { IsDebugBuild = true });
        var camera = Create<Camera>();
        camera.SetListener<OnDrawGizmosListener>(null, Call("gizmos"));
        camera.SetListener<OnPreRenderListener>(null, Call("pre"));
        camera.SetListener<OnPostRenderListener>(null, Call("post"));
        camera.GameObject.AddComponent<OnRenderImageListener>().AddListener((from, to) => calls.Add($"effect {from != to}"));
        var cube = Primitives.Create(PrimitiveKind.Cube).Transform;
        cube.Position = new Vector3(0, 0, 5);
        cube.SetListener<OnBecameVisibleListener>(null, Call("visible"));
        cube.SetListener<OnBecameInvisibleListener>(null, Call("invisible"));

        Step();
        // Without its only camera the cube is seen by nobody, so the second frame brings
        // "invisible" and no camera messages.
        camera.GameObject.SetActive(false);
        Step();

        Assert.Equal(["gizmos", "pre", "post", "effect True", "visible", "invisible"], calls);
    }

    [Fact]
    public void The_interval_kinds_run_every_second_frame_and_every_second_of_game_time()
    {
        List<int> byFrame = [], byTime = [];
        Create<IntervalFrameUpdateListener>().AddListener(_ => byFrame.Add(Clock.FrameCount));
        Create<IntervalTimeUpdateListener>().AddListener(_ => byTime.Add(Clock.FrameCount));

        Step(6, elapsed: 0.25f);
        // With game time standing still the frame kind goes on at 7, 9 and 11, while the time kind
        // falls silent. Before that, four frames of 0.25 seconds after frame 1 make one second in
        // frame 5, and the call comes in frame 6.
        Clock.TimeScale = 0;
        Step(6, elapsed: 0.25f);

        Assert.Equal([1, 3, 5, 7, 9, 11], byFrame);
        Assert.Equal([1, 6], byTime);
    }

    [Fact]
    public void Movement_is_reported_per_change_and_its_direction_once()
    {
        var directions = new List<Vector3>();
        var mover = Create<OnTransformSnappedVelocityChangedListener>();
        mover.AddListener(directions.Add);
        mover.SetListener<TransformChangeListener>(null, Call("moved"));

        // The second move is snapped to the same direction as the first, Vector3.Right, so it is
        // not reported again. Standing still afterwards is reported once as zero. The change
        // listener counts the three moves and not the still frames.
        foreach (var move in new Vector3[] { new(5, 0, 0), new(1, 0.2f, 0), new(-1, 0, 1) })
        {
            mover.Transform.Position += move;
            Step();
        }
        Step(2);

        Assert.Equal([Vector3.Right, new Vector3(-1, 0, 1), Vector3.Zero], directions);
        Assert.Equal(3, calls.Count);
    }

    /// <summary>
    /// Each call returns a different delegate, so tests that remove an entry later give it an id.
    /// </summary>
    private Action Call(string name) => () => calls.Add(name);
}
