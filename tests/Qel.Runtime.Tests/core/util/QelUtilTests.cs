/*
 * Covers the helpers around logging, component lookup, layers, timed updaters, drawers, metadata
 * and event listening, mostly as extension methods on one host transform. Timing tests start at
 * frame 0, advance with Step, and compare the calls list, where Call records a name with the
 * current frame number. Updaters and drawers live on components added to the host, so some tests
 * also check that these components are gone once the work is done.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class QelUtilTests : EngineTest
{
    private readonly Transform host;
    private readonly List<string> calls = [];

    public QelUtilTests() => host = new GameObject("Host").Transform;

    [Fact]
    public void A_log_line_joins_its_arguments_and_takes_the_first_engine_object_as_context()
    {
        QelUtil.LogWithType(5);
        Assert.Equal("(System.String)abc", QelUtil.ToLogString("abc"));
        // The list is written out with its count, but only one level deep: the array inside it
        // shows just its type name. The host is both printed as the last argument and picked as
        // the context of the entry.
        QelUtil.Log("a", null, new List<object?> { 1.5f, null, new[] { 1 } }, host);

        var log = TakeLog();
        Assert.Equal(["(System.Int32)5", $"a\tnull\t[3]{{ 1.5, null, System.Int32[] }}\t{host}"], log.Select(e => e.Message));
        Assert.Same(host, log[1].Context);
    }

    [Fact]
    public void Only_objects_get_a_hash_code()
    {
        QelUtil.allowLogWithHashCode = true;
        QelUtil.Log(1, "a", host);
        // The switch is static, so it is put back before the assertion; a failing assertion then
        // cannot leave it on for other tests.
        QelUtil.allowLogWithHashCode = false;

        Assert.Equal($"1\ta\t{host}(hash:{host.GetHashCode()})", Assert.Single(TakeLog()).Message);
    }

    [Theory]
    [InlineData(Platform.Android, true, true)]
    [InlineData(Platform.Android, false, false)]
    [InlineData(Platform.Linux, true, false)]
    public void A_missing_asset_is_reported_only_while_debugging(Platform platform, bool debugBuild, bool reported)
    {
        // A report needs both a debug build and the right platform: Android in a release build and
        // Linux in a debug build stay silent.
        Restart(settings => settings with { Platform = platform, IsDebugBuild = debugBuild });

        QelUtil.TryLogInvalidAsset(true, null, "Icons", "axe");
        QelUtil.TryLogInvalidAsset(true, "present", "Icons", "bow");

        Assert.Equal(reported ? ["Invalid asset id 'axe' in category 'Icons'"] : [], TakeLog().Select(e => e.Exception!.Message));
    }

    [Fact]
    public void Component_types_are_known_by_short_name()
    {
        Assert.Equal(typeof(UpdateListener), QelUtil.componentTypes[nameof(UpdateListener)]);
        QelUtil.RegisterAssemblyComponentTypes(typeof(Transform).Assembly);
        Assert.Equal(typeof(Transform), QelUtil.componentTypes[nameof(Transform)]);
    }

    [Fact]
    public void Layer_and_sorting_reach_the_active_descendants_only()
    {
        var (active, inactive) = (Create<MeshRenderer>(parent: host), Create<MeshRenderer>(parent: host));
        inactive.GameObject.SetActive(false);

        host.SetChildrenLayer(5);
        // The two sorting calls set one value each. The second must leave the order 3 alone, and
        // the assertion finds both "Front" and 3 on the active child.
        host.SetChildrenSorting(sortingOrder: 3);
        host.SetChildrenSorting("Front");

        // The host itself takes the layer as well, while the inactive child keeps its default
        // values.
        Assert.Equal((5, 5, 0), (host.GameObject.Layer, active.GameObject.Layer, inactive.GameObject.Layer));
        Assert.Equal(("Front", 3, 0), (active.SortingLayer, active.SortingOrder, inactive.SortingOrder));
    }

    [Theory]
    [InlineData("seconds", "tick@1 tick@2 done@2")]
    [InlineData("frames", "done@3")]
    [InlineData("until", "tick@1 done@1")]
    [InlineData("late until", "tick@1 tick@2 done@2")]
    [InlineData("interval", "tick@2 tick@4")]
    [InlineData("end of frame", "done@1")]
    [InlineData("late", "done@1")]
    public void Timed_updaters_run_in_their_frames(string kind, string expected)
    {
        // The expected frames follow from five steps of 0.25 seconds. 0.5 seconds is reached in
        // frame 2, an interval of 2 ticks in frames 2 and 4, and "until" ticks once although its
        // condition holds from the start.
        var (tick, done) = (Call("tick"), Call("done"));
        Action start = kind switch
        {
            "seconds" => () => host.SetUpdaterForSeconds(kind, 0.5f, tick, done),
            "frames" => () => host.SetWaitForFramesListener(kind, 3, done),
            "until" => () => host.SetUpdaterUntil(kind, () => true, tick, done),
            "late until" => () => host.SetLateUpdaterUntil(kind, () => Clock.FrameCount == 2, tick, done),
            "interval" => () => host.SetUpdaterFrameIntervaled(kind, 2, tick),
            "end of frame" => () => host.SetEndOfThisFrameListener(kind, done),
            _ => () => host.SetLateUpdateThisFrameListener(kind, done),
        };

        start();
        Step(5, elapsed: 0.25f);

        Assert.Equal(expected, string.Join(' ', calls));
    }

    [Fact]
    public void A_timer_can_restart_itself_and_finishes_when_removed_early()
    {
        // A zero-second timer ends in frame 1, and its end callback starts a new one under the
        // same id. Clearing away the old timer must not take the new one with it, which then ticks
        // in frame 2.
        host.SetUpdaterForSeconds("timer", 0, null, () => host.SetUpdaterForSeconds("timer", 99, Call("again"), Call("done")));

        Step(2);
        // Removing a timer before its time still calls its end callback, and with no updater left
        // the listener component goes too.
        host.RemoveUpdater("timer");

        Assert.Equal(["again@2", "done@2"], calls);
        Assert.Null(host.GetComponent<UpdateListener>());
    }

    [Fact]
    public void A_drawer_lives_two_frames_past_its_last_draw_and_refreshes_its_siblings_when_it_goes()
    {
        host.UpdateDrawer("a", "1", Call("init 1"), Call("stale cleanup"));
        // Drawing the same key again does not repeat the init, but it does replace the cleanup, so
        // "stale cleanup" never runs.
        host.UpdateDrawer("a", "1", Call("init 1"), Call("cleanup 1"));
        Step();
        host.UpdateDrawer("a", "2", Call("init 2"), Call("cleanup 2"));
        Step(4);

        // Drawer 1 was last drawn in frame 0, lives through frames 1 and 2 and goes in frame 3.
        // That makes drawer 2 clean up and init again in the same frame. The refresh does not
        // count as a draw: drawer 2, last drawn in frame 1, still goes in frame 4.
        Assert.Equal(["init 1@0", "init 2@1", "cleanup 1@3", "cleanup 2@3", "init 2@3", "cleanup 2@4"], calls);
        Assert.Single(host.GetComponents<Component>());
    }

    [Fact]
    public void A_drawer_drawn_just_after_the_last_one_expired_is_not_lost()
    {
        host.UpdateDrawer("old", () => { }, () => { });
        Step(2);
        // "old" expires in frame 3, and the late update of that frame draws "new". The new drawer
        // must survive the removal of the last old one; it is drawn again in frame 4, so init runs
        // once and no cleanup follows.
        host.AddLateUpdater(() => host.UpdateDrawer("new", Call("init"), Call("cleanup")));
        Step(2);

        Assert.Equal(["init@3"], calls);
    }

    [Fact]
    public void Drawers_follow_the_activation_of_their_object()
    {
        var target = new GameObject();
        host.UpdateActivationDrawer("target", target.Transform);

        host.GameObject.SetActive(false);
        Assert.False(target.IsActiveSelf);
        host.GameObject.SetActive(true);
        Assert.True(target.IsActiveSelf);
    }

    [Fact]
    public void Meta_values_come_back_only_as_their_own_type()
    {
        host.SetMeta(1, "one");

        // The stored string does not convert: asking for an int returns the given default, as does
        // a null key.
        Assert.Equal(("one", -1, -1), (host.GetMeta<string>(1), host.GetMeta(1, -1), host.GetMeta(null, -1)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Listening_ends_with_the_object_or_by_hand(bool active)
    {
        host.GameObject.SetActive(active);
        var (plain, typed) = (new QelEvent(), new QelEvent<int, int>());
        host.ListenEvents(Call("any"), plain, typed);
        var sum = host.ListenEvent(typed, (a, b) => calls.Add($"sum {a + b}"));

        typed.Invoke(1, 2);
        // Detaches this one listener only, so the second Invoke of typed still reaches "any".
        // Destroying the host then ends what is left, even if the host was inactive when listening
        // began.
        sum.remover();
        typed.Invoke(3, 4);
        EngineObject.DestroyImmediate(host.GameObject);
        plain.Invoke();
        typed.Invoke();

        Assert.Equal(["any@0", "sum 3", "any@0"], calls);
    }

    [Fact]
    public void Batched_listening_calls_at_once_and_then_once_for_a_burst_with_its_latest_argument()
    {
        var (first, second) = (new QelEvent<int>(), new QelEvent<int>());
        // Registering calls the listener at once, with the default argument 0 as no event has
        // fired yet. The two invocations that follow fall into one burst, which gives a single
        // further call with the later value, 2.
        host.ListenEventsBatched((int value) => calls.Add($"value {value}"), first, second);
        host.ListenEventsBatched(Call("delayed"), delayFrameCount: 2, first, second);

        first.Invoke(1);
        second.Invoke(2);
        Step(3);

        Assert.Equal(["value 0", "delayed@0", "value 2", "delayed@2"], calls);
    }

    private Action Call(string name) => () => calls.Add($"{name}@{Clock.FrameCount}");
}
