/*
 * Clicks three places in the world page one after the other, and checks the explorer's height in
 * each frame of the 15 simulated seconds (300 frames of 0.05) that each walk gets.
 */
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Player.Tests;

public class WorldPageTests : PlayerProcessTest
{
    private const float SeaLevel = 8;

    [Fact]
    public void The_explorer_walks_to_a_click_on_dry_land_and_stays_when_there_is_no_way()
    {
        using var host = new InProcessShowcase(Showcase, "world");
        host.Step(3);
        var explorer = "Explorer".Find()!;

        Vector3 beachBeyondTheBay = new(104, 10, 41), clifftop = new(80, 22, 80), islet = new(116, 9, 20);
        // Each pair holds the place clicked and where the explorer must end. The islet is out of
        // reach, so the last end is the clifftop, where the walk before it stopped.
        foreach (var (click, end) in new[] { (beachBeyondTheBay, beachBeyondTheBay), (clifftop, clifftop), (islet, clifftop) })
        {
            host.Click(Camera.Main!.WorldToScreenPoint(click));
            for (var frame = 0; frame < 300; frame++)
            {
                var before = explorer.Position;
                host.Step(elapsed: 0.05f);
                Assert.InRange(explorer.Position.y, Math.Max(SeaLevel, before.y - 1), before.y + 1);
            }

            Near.Equal(end, explorer.Position, tolerance: 3);
        }

        Assert.DoesNotContain(host.Logged, entry => entry.IsFailure);
    }
}
