/*
 * Exercises the animator through a small graph of two states, mostly by stepping time in quarters
 * and reading the resulting position. Idle holds x at 0 and Run holds it at 8, so x also shows how
 * far a fade between them has come. Each test adds its own transitions, layers, clips or
 * behaviours to the shared graph before it steps. A step first advances the current state and then
 * takes a transition, so the state it enters starts moving one step later.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// A quarter is exact in binary, so the sums and blends below can be compared without a
    /// tolerance.
    /// </summary>
    private const float Quarter = 0.25f;

    private readonly AnimatorState idle = new("Idle", Rigs.Ramp("IdleClip", 0, 0));
    private readonly AnimatorState run = new("Run", Rigs.Ramp("RunClip", 8, 8));
    private readonly AnimatorGraph graph;
    private readonly Animator animator;

    /// <summary>
    /// xUnit makes a new instance for each test case, so changes to the graph do not leak into the
    /// next one.
    /// </summary>
    public AnimatorTests()
    {
        graph = Rigs.Graph(idle, run);
        graph.Parameters =
            [new("Speed", ParameterKind.Float), new("Armed", ParameterKind.Bool), new("Go", ParameterKind.Trigger)];
        animator = Rigs.Animate(graph);
    }

    private float X => animator.Transform.LocalPosition.x;

    /// <summary>
    /// Four quarters reach the exit time of 1 and three stop at 0.75. A speed of 1 fails because
    /// Greater is strict.
    /// </summary>
    [Theory]
    [InlineData(2, true, 4, "Run")]
    [InlineData(2, true, 3, "Idle")]
    [InlineData(1, true, 4, "Idle")]
    [InlineData(2, false, 4, "Idle")]
    public void A_transition_needs_all_its_conditions_and_its_exit_time(float speed, bool armed, int quarters, string state)
    {
        idle.Transitions = [new("Run", new("Speed", ConditionTest.Greater, 1), new("Armed")) { ExitTime = 1 }];
        animator.SetFloat("Speed", speed);
        animator.SetBool("Armed", armed);

        Step(quarters, Quarter);

        Assert.True(animator.GetCurrentState().IsName(state));
    }

    [Fact]
    public void A_trigger_moves_every_layer_once_and_a_held_flag_does_not_restart_its_state()
    {
        graph.Layers[0].FromAnyState = [new("Run", [new("Go")]), new("Run", [new("Armed")])];
        graph.Layers.Add(new("Upper") { States = [new("Rest") { Transitions = [new("Wave", [new("Go")])] }, new("Wave")] });
        animator.SetTrigger("Go");
        animator.SetBool("Armed", true);

        Step(3, Quarter);
        // The first step takes the trigger and enters Run at 0, and the other two add a quarter
        // each. Had the held flag restarted Run, this would be 0.
        Assert.Equal(0.5f, animator.GetCurrentState().NormalizedTime);
        Assert.True(animator.GetCurrentState(1).IsName("Upper.Wave"));

        animator.SetTrigger("Go");
        Step(1, Quarter);
        // A new trigger does restart the state that is already running.
        Assert.Equal(0, animator.GetCurrentState().NormalizedTime);
    }

    [Fact]
    public void A_fade_blends_evenly_and_does_not_jump_when_it_is_interrupted()
    {
        idle.Transitions = [new("Run", [new("Go")]) { Duration = 1 }];
        animator.SetTrigger("Go");
        Step(3, Quarter);
        // The first step begins the fade and two more bring it to half: 0.5 * 8 = 4.
        Assert.Equal(4, X);

        animator.Play("Idle", fadeDuration: 1);
        Step(1, Quarter);
        // The new fade starts from the blended 4 and is a quarter done: 4 * 0.75 = 3. A start from
        // the full Run pose would give 6.
        Assert.Equal(3, X);
        Step(3, Quarter);
        Assert.Equal(0, X);
    }

    /// <summary>
    /// One quarter backwards from the end of the ramp leaves Run at 0.75 * 8 = 6. With a fade of
    /// 0.5 that quarter is half the fade, so x is halfway between Idle's 0 and 6.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(0.5f, 3)]
    public void A_negative_speed_plays_backwards_and_still_fades_forwards(float fade, float x)
    {
        run.Clip = Rigs.Ramp("RunClip", 0, 8);
        animator.Speed = -1;
        animator.Play("Run", normalizedTime: 1, fadeDuration: fade);

        Step(1, Quarter);

        Assert.Equal(x, X);
    }

    [Fact]
    public void Activation_finds_children_that_were_added_since()
    {
        idle.Clip = Rigs.Ramp("IdleClip", 5, 5, path: "Sword");
        // This step runs while the path "Sword" leads nowhere, so the child can only be driven if
        // activation looks for it again.
        Step();
        animator.GameObject.SetActive(false);
        var sword = Create<Transform>("Sword", animator.Transform);
        animator.GameObject.SetActive(true);

        Step();

        Assert.Equal(5, sword.LocalPosition.x);
    }

    [Fact]
    public void Rotations_blend_the_short_way_round()
    {
        // Halfway from 170 to -170 degrees the short way is 180. The two quaternions have opposite
        // y and equal w, so a plain average would cancel y and give no turn at all.
        foreach (var (state, degrees) in new[] { (idle, 170), (run, -170) })
        {
            var turn = Quaternion.Euler(0, degrees, 0);
            state.Clip = Rigs.Ramp("Turn", turn.y, turn.y, property: "localRotation.y");
            state.Clip.SetCurve("", typeof(Transform), "localRotation.w", AnimationCurve.Linear(0, turn.w, 1, turn.w));
        }

        animator.Play("Run", fadeDuration: 0.5f);
        Step(1, Quarter);

        Near.Equal(Quaternion.Euler(0, 180, 0), animator.Transform.LocalRotation);
    }

    [Fact]
    public void A_layer_overrides_by_its_weight_and_what_is_no_longer_driven_goes_back_to_rest()
    {
        var clip = Rigs.Ramp("Raise", 0, 0);
        clip.SetCurve("", typeof(Transform), "localScale.y", AnimationCurve.Linear(0, 5, 1, 5));
        graph.Layers.Add(new("Upper") { Weight = Quarter, States = [new("Raise", clip)] });
        animator.Play("Run");
        Step();
        // A quarter of the upper layer over Run gives x = 8 * 0.75 + 0 * 0.25 = 6, and a scale of
        // 1 * 0.75 + 5 * 0.25 = 2.
        Assert.Equal((6, 2), (X, animator.Transform.LocalScale.y));

        animator.SetLayerWeight(1, 0);
        Step();
        Assert.Equal((8, 1), (X, animator.Transform.LocalScale.y));

        // Once the scale has gone back to rest, the animator must leave it alone, so a value set
        // from outside stays.
        animator.Transform.LocalScale = Vector3.One * 3;
        Step();
        Assert.Equal(3, animator.Transform.LocalScale.y);
    }

    [Fact]
    public void An_override_swaps_the_clip_of_a_running_state_for_its_own_animators_only()
    {
        var (overrides, other) = (new OverrideController(graph), Rigs.Animate(graph));
        animator.Play("Run");
        other.Play("Run");
        // Nothing is played again after the swap, so the 3 below also shows that Run went on; Idle
        // would give 0.
        animator.Controller = overrides;
        overrides["RunClip"] = Rigs.Ramp("Limp", 3, 3);
        Step();
        Assert.Equal((3, 8), (X, other.Transform.LocalPosition.x));
        Assert.Equal(["IdleClip", "Limp"], overrides.Clips.Select(clip => clip.Name));

        overrides["RunClip"] = null;
        Step();
        Assert.Equal(8, X);
    }

    [Fact]
    public void Behaviours_hear_of_changes_in_order_and_one_that_throws_stops_no_other()
    {
        var heard = new List<string>();
        idle.Behaviours = [new Witness(_ => heard.Add("enter idle"), () => heard.Add("exit idle"))];
        // The throwing behaviour comes first, so "enter run" is heard only if the failure does not
        // stop the next one.
        run.Behaviours = [new Witness(_ => throw new InvalidOperationException()), new Witness(_ => heard.Add("enter run"))];
        idle.Transitions = [new("Run")];

        Step(3);

        Assert.Equal(["enter idle", "exit idle", "enter run"], heard);
        Assert.IsType<InvalidOperationException>(Assert.Single(TakeLog()).Exception);
    }

    [Fact]
    public void A_behaviour_may_deactivate_its_animator_which_then_starts_afresh_or_destroy_it()
    {
        idle.Transitions = [new("Run", [new("Armed")])];
        run.Behaviours = [new Witness(entered => entered.GameObject.SetActive(false))];
        animator.SetBool("Armed", true);
        Step();
        Assert.False(animator.GameObject.IsActive);

        animator.GameObject.SetActive(true);
        Step();
        // Armed was set before the deactivation, and a kept value would lead into Run again in
        // this step, so the parameters must have been reset as well.
        Assert.True(animator.GetCurrentState().IsName("Idle"));

        run.Behaviours = [new Witness(entered => EngineObject.DestroyImmediate(entered.GameObject))];
        animator.Play("Run");
        // The second step comes after the animator has been destroyed from within its own
        // callback, and must pass without trouble.
        Step(2);
        Assert.True(animator.IsDestroyed);
    }

    [Fact]
    public void An_unknown_state_or_parameter_is_a_warning_and_changes_nothing()
    {
        // In turn: a state that does not exist, a layer beyond the only one, and a float for a
        // parameter that is a Bool.
        animator.Play("Swim");
        animator.Play("Run", layer: 1);
        animator.SetFloat("Armed", 1);

        Assert.True(animator.GetCurrentState().IsName("Idle") && !animator.GetBool("Armed"));
        Assert.Equal([LogLevel.Warning, LogLevel.Warning, LogLevel.Warning], Logged.Select(entry => entry.Level));
        Assert.Contains("'Swim'", Logged[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_animator_keeps_its_graph_and_overrides()
    {
        // The copy gets no SetFloat, so only a stored default above 1 can take it into Run.
        graph.Parameters[0].Default = 2;
        idle.Transitions = [new("Run", [new("Speed", ConditionTest.Greater, 1)])];
        animator.Controller = new OverrideController(graph) { ["RunClip"] = Rigs.Ramp("Limp", 0, 4) };
        WriteGameFile("Resources/Runner.json", EngineJson.ToTemplateJson(animator.GameObject));

        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("Runner")!);
        Step(3, Quarter);

        // One step enters Run and two bring it to the middle of Limp, 0.5 * 4 = 2; without the
        // override x would be 8.
        Assert.Equal(2, copy.Transform.LocalPosition.x);
    }

    /// <summary>
    /// Passes state callbacks on to the test's delegates, so that a test can record them, throw, or
    /// act on the animator in the middle of a step.
    /// </summary>
    private sealed class Witness(Action<Animator> onEnter, Action? onExit = null) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => onEnter(animator);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => onExit?.Invoke();
    }
}
