/*
 * Checks how a GameObjectActivation shows and hides its object, playing the "Activate" or
 * "Deactivate" clips of the players below it. Hiding takes effect only after the longest of these
 * clips. Both events write to a shared list, together with whether the object was active at that
 * moment.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class GameObjectActivationTests : EngineTest
{
    private const float Quarter = 0.25f;

    private readonly GameObjectActivation panel;
    private readonly List<string> events = [];

    public GameObjectActivationTests()
    {
        panel = Create<GameObjectActivation>();
        panel.onActivate += () => events.Add($"shown {panel.GameObject.IsActive}");
        panel.onDeactivate += () => events.Add($"hidden {panel.GameObject.IsActive}");
        Step(1, Quarter);
    }

    [Fact]
    public void The_object_goes_after_the_longest_clip_of_the_descendants_that_do_not_animate_themselves()
    {
        AddPlayer(panel.Transform, 0.5f);
        // The parent has an activation but no player of its own, so this player still belongs to
        // the panel.
        var deep = AddPlayer(Create<GameObjectActivation>(parent: panel.Transform).Transform, 1);
        var independent = AddPlayer(panel.Transform, 9);
        // A player and an activation on the same object take it, and what lies below it, out of
        // the panel's animation.
        independent.GameObject.AddComponent<GameObjectActivation>();
        var belowIndependent = AddPlayer(independent.Transform, 9);

        panel.Deactivate();
        // The repeated call raises no second event.
        panel.Deactivate();
        Assert.Equal(["hidden True"], events);
        Assert.Equal((true, false, false), (deep.IsPlaying, independent.IsPlaying, belowIndependent.IsPlaying));

        // The 1 second clip sets the time, 4 quarter steps; the 9 second clips do not count.
        Step(3, Quarter);
        Assert.True(panel.GameObject.IsActive);
        Step(1, Quarter);
        Assert.False(panel.GameObject.IsActive);
    }

    [Fact]
    public void Activating_during_the_way_out_keeps_the_object_and_plays_the_way_in()
    {
        var player = AddPlayer(panel.Transform, 1);

        panel.Reactivate();
        Assert.Equal("Activate", player.GetCurrentPlayingState()?.Name);
        // Two seconds go well past the 1 second way out, so a hiding still pending would have
        // struck by now.
        Step(8, Quarter);

        Assert.True(panel.isActive && panel.GameObject.IsActive);
        Assert.Equal(["hidden True", "shown True"], events);
    }

    [Fact]
    public void Without_clips_the_object_goes_at_once_and_the_flag_follows_other_activations()
    {
        panel.ToggleActivation();
        panel.Reactivate();
        panel.Activate();
        // With nothing to play, the object is already inactive when the event comes. Reactivate
        // then finds it hidden and only shows it, and Activate has nothing left to do.
        Assert.Equal(["hidden False", "shown True"], events);

        panel.GameObject.SetActive(false);
        Assert.False(panel.isActive);
    }

    private static ClipPlayer AddPlayer(Transform parent, float seconds)
    {
        var player = Create<ClipPlayer>(parent: parent);
        player.AddClip(Rigs.Ramp("Activate", 0, 1, seconds));
        player.AddClip(Rigs.Ramp("Deactivate", 1, 0, seconds));
        return player;
    }
}
