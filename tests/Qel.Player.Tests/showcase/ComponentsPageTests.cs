/*
 * Runs the components page in the test's own process, on a clock that the test moves. The page
 * gets 5 seconds (50 steps of 0.1) to settle; the objects counted then are the yardstick for the
 * count 30 seconds later.
 */
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Player.Tests;

public class ComponentsPageTests : PlayerProcessTest
{
    [Fact]
    public void The_track_keeps_up_the_hand_meets_the_pointer_and_nothing_piles_up()
    {
        using var host = new TestHost(settings =>
            settings with { GameFolder = Showcase, Arguments = ["--page", "components"], IsDebugBuild = true });
        new GameObject().AddComponent<AppEntry>();
        host.Step(50, elapsed: 0.1f);
        var settled = EngineObject.FindAll<GameObject>(includeInactive: true).Count;

        var figure = EngineObject.FindFirst<IKCtrl>()!.animator!;
        var spot = figure.Transform.Position + new Vector3(1, 2.8f, -1.1f);
        host.MoveMouse(Camera.Main!.WorldToScreenPoint(spot));
        host.Step(300, elapsed: 0.1f);

        // The page is given the spot only as a mouse position on the screen, yet the hand must end
        // within 0.1 of it in the world.
        Near.Equal(spot, figure.GetJoint(HumanJoint.LeftHand)!.Position, tolerance: 0.1f);
        var (track, runner) = (EngineObject.FindFirst<Repeater>()!.Transform, EngineObject.FindFirst<Body2D>()!.Transform);
        Assert.True(runner.Position.x > 200);
        Assert.InRange(track.Position.x - runner.Position.x, 25, 45);
        Assert.InRange(EngineObject.FindAll<GameObject>(includeInactive: true).Count, settled - 5, settled + 12);
        Assert.DoesNotContain(host.Logged, entry => entry.IsFailure);
    }
}
