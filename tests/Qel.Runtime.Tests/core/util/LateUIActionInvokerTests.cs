/*
 * Checks actions that are queued under an id and run in the late update of a coming frame. Call
 * builds an action that records its name and frame number, so an expected entry such as first@2
 * pins both order and timing.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class LateUIActionInvokerTests : EngineTest
{
    private readonly LateUIActionInvoker invoker;
    private readonly List<string> calls = [];

    public LateUIActionInvokerTests() => invoker = LateUIActionInvoker.Instance;

    [Fact]
    public void The_last_request_of_an_id_runs_once_when_due_in_the_order_of_the_first()
    {
        invoker.Set(1, Call("dropped"));
        invoker.Set(2, Call("second"), delayFrameCount: 2);
        // Replaces the action and delay of id 1 but keeps its place ahead of id 2. The null on the
        // next line leaves this action standing.
        invoker.Set(1, Call("first"), delayFrameCount: 2);
        invoker.Set(1, null);

        Step(4);

        Assert.Equal(["first@2", "second@2"], calls);
    }

    [Fact]
    public void An_action_set_after_the_late_update_runs_in_the_next_one()
    {
        // The listener fires at the end of frame 1, when that frame's late update is over, so the
        // action waits for frame 2.
        invoker.SetEndOfThisFrameListener(null, () => invoker.Set("id", Call("late")));

        Step(3);

        Assert.Equal(["late@2"], calls);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_others_run()
    {
        invoker.Set("a", () => throw new InvalidOperationException());
        invoker.Set("b", Call("b"));

        Step(2);

        Assert.IsType<InvalidOperationException>(Assert.Single(TakeLog()).Exception);
        Assert.Equal(["b@1"], calls);
    }

    private Action Call(string name) => () => calls.Add($"{name}@{Clock.FrameCount}");
}
