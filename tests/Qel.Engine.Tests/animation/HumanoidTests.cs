/*
 * Checks the Animator's reaching and looking on a human figure, and how an Avatar matches joints
 * to objects. Goals are set from OnAnimatorIK: OnPass hangs a Handler on the figure, Step runs the
 * frame that calls it, and the joints are read afterwards. Weights have to be set again in each
 * pass, while a look-at point may be set once beforehand. The avatar test needs no frame and works
 * on bare objects.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class HumanoidTests : EngineTest
{
    [Theory]
    [InlineData(IKGoal.RightHand, HumanJoint.RightHand, 1, 3.5f, 1)]
    [InlineData(IKGoal.LeftHand, HumanJoint.LeftHand, 0.5f, 3, 0)]
    [InlineData(IKGoal.LeftFoot, HumanJoint.LeftFoot, -0.25f, 1, 0)]
    [InlineData(IKGoal.RightFoot, HumanJoint.RightFoot, 1, 1, -1)]
    public void A_limb_of_a_turned_and_scaled_copy_reaches_its_goal(IKGoal goal, HumanJoint joint, float x, float y, float z)
    {
        // The goal is written in the figure's own space and turned into a world point only after
        // the scale is set, so that it stays within reach of the doubled limbs.
        var figure = EngineObject.Instantiate(Rigs.Figure(), new(5, 0, 2), Quaternion.Euler(0, 70, 0));
        figure.Transform.LocalScale = Vector3.One * 2;
        var (point, rotation) = (figure.Transform.TransformPoint(new(x, y, z)), Quaternion.Euler(10, 20, 30));
        OnPass(figure, () =>
        {
            Reach(figure, goal, point, 1);
            figure.SetIKRotation(goal, rotation);
            figure.SetIKRotationWeight(goal, 1);
        });

        Step();

        Near.Equal(point, figure.GetJoint(joint)!.Position);
        Near.Equal(rotation, figure.GetJoint(joint)!.Rotation);
    }

    [Fact]
    public void Knees_bend_forward_elbows_back_and_a_goal_out_of_reach_is_pointed_at()
    {
        var figure = Rigs.Figure();
        OnPass(figure, () =>
        {
            Reach(figure, IKGoal.LeftFoot, new(-0.25f, 1, 0), 1);
            Reach(figure, IKGoal.LeftHand, new(-1.5f, 3, 0), 1);
            Reach(figure, IKGoal.RightHand, new(0.5f, 3, 50), 1);
            // This goal lies on the hip itself, so there is no direction to point the leg in. The
            // test asks only that no NaN or infinity comes out.
            Reach(figure, IKGoal.RightFoot, new(0.25f, 2, 0), 1);
        });

        Step();

        // Hip and foot, like shoulder and hand, end up 1 apart with two bones of length 1 between
        // them. The middle joint is then 0.5 along and sqrt(1 - 0.25) off the line, forward for
        // the knee and back for the elbow.
        var bend = MathF.Sqrt(0.75f);
        Near.Equal(new(-0.25f, 1.5f, bend), figure.GetJoint(HumanJoint.LeftLowerLeg)!.Position);
        Near.Equal(new(-1, 3, -bend), figure.GetJoint(HumanJoint.LeftLowerArm)!.Position);
        // The shoulder is at (0.5, 3, 0) and the arm is 2 long, so it stretches straight towards z
        // = 50 and stops at z = 2.
        Near.Equal(new(0.5f, 3, 2), figure.GetJoint(HumanJoint.RightHand)!.Position);
        Assert.True(float.IsFinite(figure.GetJoint(HumanJoint.RightFoot)!.Position.Length));
    }

    [Fact]
    public void A_part_weight_does_not_add_up_over_frames_and_lapses_when_nobody_sets_it()
    {
        var figure = Rigs.Figure();
        var hand = figure.GetJoint(HumanJoint.RightHand)!;
        var handler = OnPass(figure, () => Reach(figure, IKGoal.RightHand, new(0.5f, 3, 1), 0.5f));
        // Half weight puts the hand midway between its rest at (2.5, 3, 0) and the goal at (0.5,
        // 3, 1). If a frame started from the last result, ten of them would bring it almost to the
        // goal.
        Step(10);
        Near.Equal(new(1.5f, 3, 0.5f), hand.Position);

        // With the handler off no weight is set, and the hand must return to rest.
        handler.Enabled = false;
        Step();
        Near.Equal(new(2.5f, 3, 0), hand.Position);
    }

    /// <summary>
    /// The turn is the angle to the point times the weight, so -60 at a half gives -30, and it
    /// stops at 80 degrees when the point is at 150.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 60)]
    [InlineData(-60, 0.5f, -30)]
    [InlineData(150, 1, 80)]
    public void The_face_turns_to_a_point_as_far_as_a_neck_allows_however_the_bone_lies(float toPoint, float weight, float turned)
    {
        var (figure, rest) = (Rigs.Figure(), Quaternion.Euler(90, 0, 40));
        var head = figure.GetJoint(HumanJoint.Head)!;
        head.LocalRotation = rest;
        // The avatar is built anew after the head bone is tilted, with the same bone names, so
        // that the tilted pose counts as facing forward. The expected rotation is thus the turn
        // applied on top of that rest.
        figure.Avatar = Avatar.Build(figure.GameObject, figure.Avatar!.Description);
        figure.SetLookAtPosition(head.Position + Quaternion.Euler(0, toPoint, 0) * Vector3.Forward);
        OnPass(figure, () => figure.SetLookAtWeight(weight));

        Step(3);

        Near.Equal(Quaternion.Euler(0, turned, 0) * rest, head.Rotation, degrees: 0.1f);
    }

    [Fact]
    public void An_avatar_finds_a_joint_below_the_one_it_hangs_on_and_refuses_a_false_description()
    {
        var root = new GameObject("Root");
        Create<Transform>("Tip", root.Transform);
        Create<Transform>("Tip", Create<Transform>("Hand", Create<Transform>("Pelvis", root.Transform)));

        // The thumb is listed before the hand it hangs on, and a second Tip sits directly under
        // the root. The search must therefore start from the hand's object and not take the first
        // match, whatever the order of the list.
        var avatar = Build(new("Left Thumb Distal", "Tip"), new("LeftHand", "Hand"), new("Hips", "Pelvis"));

        Assert.True(avatar.IsValid);
        Assert.Equal("Pelvis/Hand/Tip", avatar.PathOf(HumanJoint.LeftThumbDistal));
        // An empty description gives an invalid avatar without throwing; an unknown joint, a
        // missing object and a joint named twice throw.
        Assert.False(Build().IsValid);
        Assert.Throws<ArgumentException>(() => Build(new HumanBone("Tail", "Tip")));
        Assert.Throws<ArgumentException>(() => Build(new HumanBone("Hips", "Missing")));
        Assert.Throws<ArgumentException>(() => Build(new("Hips", "Pelvis"), new("Hips", "Hand")));

        Avatar Build(params HumanBone[] bones) => Avatar.Build(root, new HumanDescription { Bones = bones });
    }

    [Fact]
    public void A_stored_figure_that_fades_between_states_and_reaches_allocates_nothing()
    {
        WriteGameFile("Resources/Figure.json", EngineJson.ToTemplateJson(Rigs.Figure().GameObject));
        var figure = EngineObject.Instantiate(Resources.Load<GameObject>("Figure")!).GetComponent<Animator>()!;
        // The two states hand over to each other for as long as the test runs, so the measured
        // frames include fades. The layer's IK pass must be on for the handler to be called.
        var graph = Rigs.Graph(
            new("Up", Bob(2, 3)) { Transitions = [new("Down") { ExitTime = 1, Duration = 0.2f }] },
            new("Down", Bob(3, 2)) { Transitions = [new("Up") { ExitTime = 1 }] });
        (graph.Layers[0].HasIKPass, figure.Controller) = (true, graph);
        OnPass(figure, () =>
        {
            Reach(figure, IKGoal.RightHand, new(1, 3, 1), 1);
            figure.SetLookAtWeight(1);
        });
        // The first frames may allocate while things are set up, so they run before the
        // measurement.
        Step(30);

        Assert.Equal(0, Allocations.Of(() => Step(60)));
        Near.Equal(new(1, 3, 1), figure.GetJoint(HumanJoint.RightHand)!.Position);

        static AnimationClip Bob(float from, float to) => Rigs.Ramp("Bob", from, to, 0.1f, "localPosition.y", "Hips");
    }

    private static void Reach(Animator figure, IKGoal goal, Vector3 point, float weight)
    {
        figure.SetIKPosition(goal, point);
        figure.SetIKPositionWeight(goal, weight);
    }

    /// <summary>
    /// Returns the handler so that a test can switch it off later.
    /// </summary>
    private static Handler OnPass(Animator figure, Action action)
    {
        var handler = figure.GameObject.AddComponent<Handler>();
        handler.Action = action;
        return handler;
    }

    private sealed class Handler : ScriptComponent, IAnimatorIKHandler
    {
        public Action? Action { get; set; }

        public void OnAnimatorIK(int layerIndex) => Action?.Invoke();
    }
}
