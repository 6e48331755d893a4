/*
 * Checks the helpers for animators and clip players on a small graph with the states Idle and Hit,
 * and Wave in a second layer. The constructor builds the graph and an animator for each test,
 * along with a host script that runs the waiting coroutines. Those tests step the engine by
 * quarter seconds and watch the counter that the callback raises, so that they fix the exact frame
 * on which a wait ends.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class AnimatorExtensionTests : EngineTest
{
    private const float Quarter = 0.25f;

    /// <summary>
    /// The clip of Hit runs for 2 seconds, which is 8 steps of a quarter second.
    /// </summary>
    private readonly AnimatorGraph graph =
        Rigs.Graph(new("Idle", Rigs.Ramp("IdleClip", 0, 0)), new("Hit", Rigs.Ramp("HitClip", 0, 1, 2)));
    private readonly Animator animator;
    private readonly ScriptComponent host;
    private int finished;

    public AnimatorExtensionTests()
    {
        graph.Parameters =
            [new("Speed", ParameterKind.Float), new("Armed", ParameterKind.Bool), new("Go", ParameterKind.Trigger)];
        // The trigger Go leads to Hit from whichever state is playing.
        graph.Layers[0].FromAnyState = [new("Hit", [new("Go")])];
        graph.Layers.Add(new("Upper") { States = [new("Wave")] });
        (animator, host) = (Rigs.Animate(graph), Create<Shaker>());
    }

    [Fact]
    public void Parameters_are_set_only_if_the_animator_had_them_when_first_asked()
    {
        animator.SetFloatIfExists("Speed", 2);
        animator.SetBoolIfExists("Armed", true);
        // Added after the animator was first asked, so this animator keeps treating it as missing;
        // a new animator on the same graph finds it.
        graph.Parameters.Add(new("Late", ParameterKind.Float));
        animator.SetFloatIfExists("Late", 1);
        animator.SetBoolIfExists("Missing", true);
        animator.SetTriggerIfExists(null);

        Assert.Equal((2, true, 0), (animator.GetFloat("Speed"), animator.GetBool("Armed"), animator.GetFloat("Late")));
        Assert.True(Rigs.Animate(graph).HasParameter("Late"));
        Assert.Empty(Logged);
    }

    [Fact]
    public void States_and_clips_are_found_in_any_layer_and_never_on_a_destroyed_animator()
    {
        Assert.True(animator.HasState("Wave") && animator.IsStatePlaying("Upper.Wave"));
        Assert.True(animator.IsStatePlaying(Animator.HashOf("Wave")));
        // Hit exists but is not playing, which IsStatePlaying must tell apart from HasState.
        Assert.False(animator.HasState("Swim") || animator.HasState(null) || animator.IsStatePlaying("Hit"));
        Assert.Same(graph.Layers[0].States[1].Clip, animator.GetCilp("HitClip"));
        Assert.Null(animator.GetCilp("hitclip"));

        // From here on the helpers must answer false or null and not throw.
        EngineObject.DestroyImmediate(animator);
        animator.SetOverrideClip("HitClip", null);
        Assert.False(animator.HasState("Wave") || animator.HasParameter("Go") || animator.GetCilp("HitClip") is not null);
    }

    [Fact]
    public void A_clip_is_overridden_only_in_an_override_controller()
    {
        var clip = Rigs.Ramp("Sway", 3, 3);
        animator.SetOverrideClip("IdleClip", clip);
        // The plain graph ignores the override; the same call works below once an
        // OverrideController wraps the graph.
        Assert.Null(animator.GetCilp("Sway"));

        animator.Controller = new OverrideController(graph);
        animator.SetOverrideClip("IdleClip", clip);
        Step();
        Assert.Equal(3, animator.Transform.LocalPosition.x);
    }

    [Fact]
    public void Playback_restarts_one_clip_alone_and_ignores_an_unknown_name()
    {
        var player = Create<ClipPlayer>();
        var (first, second) = (player.AddClip(Rigs.Ramp("First", 0, 1)), player.AddClip(Rigs.Ramp("Second", 0, 1)));
        Assert.Null(player.GetCurrentPlayingState());
        // Taken while nothing plays but compared after both clips are enabled, so the result must
        // follow the player and not be a snapshot.
        var playing = player.GetCurrentPlayingStates();
        (first.Enabled, second.Enabled) = (true, true);
        Step();

        player.Playback("Missing");
        Assert.Equal([first, second], playing);
        player.Playback("Second");
        Assert.Equal((second, 0), (player.GetCurrentPlayingState(), second.Time));
    }

    [Fact]
    public void The_wait_for_the_current_state_sees_the_one_that_a_trigger_leads_to()
    {
        Step(8, Quarter);
        animator.SetTriggerIfExists("Go");
        // The trigger is set but no step has acted on it yet, so the wait begins in Idle and still
        // has to last until Hit ends.
        host.StartWaitForAnimatorCurrentStateEnd(animator, () => finished++);

        Step(9, Quarter);
        Assert.Equal(0, finished);
        Step(1, Quarter);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData("plays through", 6)]
    [InlineData("is taken over", 1)]
    [InlineData("is destroyed", 1)]
    public void Play_and_wait_finishes_when_the_state(string ending, int frames)
    {
        // Leaves Hit far beyond its end, so a wait that did not restart the state would finish too
        // early.
        animator.Play("Hit", normalizedTime: 5);
        host.StartPlayAnimationAndWaitForEnd(animator, "Hit", () => finished++);
        Step(3, Quarter);
        if (ending == "is taken over")
            animator.Play("Idle");
        else if (ending == "is destroyed")
            EngineObject.DestroyImmediate(animator);

        // With frames at 1 this steps zero times, and the check shows that the callback does not
        // run before the next step. Playing through takes 3 + 6 = 9 steps in all.
        Step(frames - 1, Quarter);
        Assert.Equal(0, finished);
        Step(1, Quarter);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Play_and_wait_without_an_animator_ends_at_once_and_never_calls_back()
    {
        EngineObject.DestroyImmediate(animator);

        // The returned coroutine is already done, so a caller that waits for it does not hang,
        // although the callback is not run.
        Assert.True(host.StartPlayAnimationAndWaitForEnd(animator, "Hit", () => finished++)!.IsDone);
        Assert.Equal(0, finished);
    }
}
