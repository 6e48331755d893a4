/*
 * Checks how the IK controllers steer the joints of a test figure through its animator. Aim
 * creates a controller, gives it the figure and puts it at the target; stepped frames then ease
 * the joint towards it. With frames of HalfLife the part covered is 1/2, then 3/4, so a joint's
 * exact place can be predicted after any number of frames.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class IKCtrlTests : EngineTest
{
    // At the default speed a frame of this length covers half of the way that is left.
    private const float HalfLife = 1f / 16;

    /// <summary>
    /// Rest is where the right hand is without IK, and so the start of the way in and the end of
    /// the way back.
    /// </summary>
    private static readonly Vector3 Rest = new(2.5f, 3, 0), Goal = new(1.5f, 3, 1);

    private readonly Animator figure;

    public IKCtrlTests() => figure = Rigs.Figure();

    [Fact]
    public void A_hand_eases_to_the_object_and_back_from_where_that_last_was()
    {
        var (control, hand) = (Aim<IKCtrl>(Goal), figure.GetJoint(HumanJoint.RightHand)!);
        (control.goal, control.Transform.EulerAngles) = (IKGoal.RightHand, new(0, 0, 45));
        Step(2, HalfLife);
        Near.Equal(Vector3.Lerp(Rest, Goal, 0.75f), hand.Position);
        // After 30 more halvings the rest of the way is far below the tolerance, so the hand has
        // the target's rotation too.
        Step(30, HalfLife);
        Near.Equal(control.Transform.Rotation, hand.Rotation);

        (control.isIKActive, control.Transform.Position) = (false, Vector3.Zero);
        // The controller now stands at the origin, yet the hand goes back from Goal, the last
        // place held while active; half the way is covered in one frame.
        Step(1, HalfLife);
        Near.Equal(Vector3.Lerp(Rest, Goal, 0.5f), hand.Position);
    }

    [Fact]
    public void The_head_eases_round_until_its_controller_is_destroyed()
    {
        var (control, head) = (Aim<IKHeadCtrl>(new(5, 3.5f, 5)), figure.GetJoint(HumanJoint.Head)!);
        // The target is level with the head and 45 degrees to the side, so one half-life turns the
        // head by 22.5 degrees.
        Step(1, HalfLife);
        Near.Equal(Quaternion.Euler(0, 22.5f, 0), head.Rotation);

        EngineObject.DestroyImmediate(control.GameObject);
        Step();
        Assert.False(figure.GetComponent<OnAnimatorIKListener>()!.HasListener(control));
        Near.Equal(Quaternion.Identity, head.Rotation);
    }

    [Fact]
    public void A_controller_does_nothing_without_an_animator_and_outlives_its_own()
    {
        Create<IKCtrl>();
        var (cleared, orphan) = (Aim<IKCtrl>(Goal), Aim<IKHeadCtrl>(Goal));
        Step();
        cleared.animator = null;
        Step();
        Near.Equal(new(-0.25f, 0, 0), figure.GetJoint(HumanJoint.LeftFoot)!.Position);

        // The animator goes before the controller that refers to it, so the controller's own
        // clean-up has to cope with a destroyed animator.
        EngineObject.DestroyImmediate(figure.GameObject);
        EngineObject.DestroyImmediate(orphan);
        Assert.Empty(Logged);
    }

    private T Aim<T>(Vector3 position) where T : IKCtrlBase
    {
        var control = Create<T>();
        (control.animator, control.Transform.Position) = (figure, position);
        return control;
    }
}
