/*
 * Checks how Repeater lays copies of a template in a row, both when the player catches up and when
 * MoveNext is called by hand. The constructor builds a repeater with segments of 10 by 10 that
 * runs to the right, and records the x of each reported segment. Segments reads what is in the
 * scene, so the tests can compare reports with objects.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class RepeaterTests : ComponentTest
{
    private readonly Repeater repeater;
    private readonly List<float> repeats = [];

    public RepeaterTests()
    {
        repeater = Repeater.Create(new GameObject("Segment").Transform, Vector2.Right, default, new Vector2(10, 10));
        repeater.onRepeat += segment => repeats.Add(segment.Position.x);
    }

    /// <summary>
    /// The name filter leaves out the template, which is called Segment without the suffix.
    /// </summary>
    private static IEnumerable<float> Segments =>
        EngineObject.FindAll<Transform>().Where(found => found.Name == "Segment(Clone)").Select(found => found.Position.x);

    [Fact]
    public void Only_the_player_causes_a_segment_each_time_it_catches_up_and_the_oldest_go()
    {
        var player = Create<BoxCollider2D>();
        player.AddComponent<Body2D>().IsKinematic = true;
        Step(5);
        Assert.Equal([0], Segments);

        player.GameObject.Tag = "Player";
        // The player visits 0 to 50, and each stop adds the next segment, from 10 to 60. Five
        // remain, so those at 0 and 10 are gone.
        for (var x = 0; x < 60; x += 10)
        {
            player.Transform.Position = Vector3.Right * x;
            Step(5);
        }

        Assert.Equal([10, 20, 30, 40, 50, 60], repeats);
        Assert.Equal([20, 30, 40, 50, 60], Segments);
    }

    [Fact]
    public void Moving_on_by_hand_lays_a_new_size_flush_and_neither_reports_nor_trims()
    {
        // The first segment ends at 5, so one of width 20 has its centre at 5 + 10 = 15 and the
        // next at 35. A limit of 1 removes none of them here.
        repeater.maxSegmentCount = 1;
        repeater.SetPrefab(repeater.prefab, new Vector2(20, 10));
        repeater.MoveNext();
        repeater.MoveNext();

        Assert.Equal([0, 15, 35], Segments);
        Assert.Empty(repeats);
    }

    [Fact]
    public void A_step_follows_the_space_of_the_repeater_and_needs_a_template()
    {
        var parent = new GameObject().Transform;
        repeater.Transform.SetParent(parent);
        (repeater.Transform.EulerAngles, repeater.Transform.LocalScale) = (new Vector3(0, 0, 90), Vector3.One * 2);

        // The quarter turn about z points the direction up and the scale doubles the step of 10 to
        // 20.
        var segment = repeater.MoveNext()!;
        Near.Equal(Vector3.Up * 20, segment.Position);
        Near.Equal(Vector3.Up, segment.Right);
        Assert.Same(parent, segment.Parent);

        repeater.prefab = null;
        Assert.Null(repeater.MoveNext());
    }
}
