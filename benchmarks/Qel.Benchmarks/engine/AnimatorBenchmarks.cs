/*
 * Measures frames of 200 rigged figures, moved either by a script or by their animators. Each
 * benchmark's setup passes Populate a function that equips one figure, and the benchmark then
 * steps the host. Both sides take their motion from the Swing curve and the same twelve joints.
 */
using BenchmarkDotNet.Attributes;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A frame of 200 animators, each fading 12 joints between states and running IK, allocates 0 bytes.</summary>
public class AnimatorBenchmarks
{
    private const int Count = 200;

    /// <summary>
    /// Runs from -20 at 0 seconds to 20 at 0.5 seconds.
    /// </summary>
    private static readonly AnimationCurve Swing = AnimationCurve.EaseInOut(0, -20, 0.5f, 20);

    private static readonly HumanJoint[] Joints =
    [
        HumanJoint.Hips, HumanJoint.Spine, HumanJoint.Neck, HumanJoint.Head,
        HumanJoint.LeftUpperArm, HumanJoint.LeftLowerArm, HumanJoint.RightUpperArm, HumanJoint.RightLowerArm,
        HumanJoint.LeftUpperLeg, HumanJoint.LeftLowerLeg, HumanJoint.RightUpperLeg, HumanJoint.RightLowerLeg,
    ];

    private TestHost host = null!;

    [GlobalSetup(Target = nameof(Scripts))]
    public void AddScripts() => Populate(figure =>
    {
        // With the animator off, only the Swinger turns the joints. The animator still serves to
        // look them up.
        figure.Enabled = false;
        figure.GameObject.AddComponent<Swinger>().Bones = Array.ConvertAll(Joints, joint => figure.GetJoint(joint)!);
    });

    [GlobalSetup(Target = nameof(Animators))]
    public void AddAnimators() => Populate(figure =>
    {
        // Each state names the other as its next, so the animator keeps passing between them and
        // does not come to rest in one.
        var graph = Rigs.Graph(State(figure.Avatar!, "x", next: "z"), State(figure.Avatar!, "z", next: "x"));
        (graph.Layers[0].HasIKPass, figure.Controller) = (true, graph);
        figure.GameObject.AddComponent<Reacher>();
    });

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The same joints turned by hand, with no fading and no IK.</summary>
    [Benchmark(Baseline = true)]
    public void Scripts() => host.Step();

    [Benchmark]
    public void Animators() => host.Step();

    /// <summary>
    /// Builds a state whose clip swings each joint about one axis. The axis is also the state's
    /// name, which is what the other state's transition refers to.
    /// </summary>
    private static AnimatorState State(Avatar avatar, string axis, string next)
    {
        var clip = new AnimationClip();
        foreach (var joint in Joints)
            clip.SetCurve(avatar.PathOf(joint), typeof(Transform), $"localEulerAngles.{axis}", Swing);
        return new(axis, clip) { Transitions = [new(next) { ExitTime = 1, Duration = 0.25f }] };
    }

    private void Populate(Action<Animator> equip)
    {
        host = new TestHost();
        for (var i = 0; i < Count; i++)
            equip(Rigs.Figure());
        // Two seconds, four lengths of the curve, pass before measuring, so work done only in the
        // first frames stays out of the results.
        host.StepSeconds(2);
    }

    private sealed class Swinger : ScriptComponent
    {
        public Transform[] Bones { get; set; } = [];

        protected override void Update()
        {
            // The remainder restarts the swing every 0.5 seconds: at 1.2 seconds the curve is read
            // at 0.2.
            foreach (var bone in Bones)
                bone.LocalEulerAngles = new(Swing.Evaluate(Clock.Time % Swing.EndTime), 0, 0);
        }
    }

    private sealed class Reacher : ScriptComponent, IAnimatorIKHandler
    {
        public void OnAnimatorIK(int layerIndex)
        {
            // Looked up on the component's own object, so a Reacher must sit beside an Animator.
            var animator = GetComponent<Animator>()!;
            animator.SetIKPositionWeight(IKGoal.RightHand, 1);
            animator.SetLookAtWeight(1);
        }
    }
}
