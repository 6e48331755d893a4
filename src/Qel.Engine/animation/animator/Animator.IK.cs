namespace Qel.Engine;

// Weights start every pass at 0; targets stay in force until they are set again. All of it is in world space.
public sealed partial class Animator
{
    private readonly IKTarget[] targets =
        [.. Enum.GetValues<IKGoal>().Select(_ => new IKTarget { Rotation = Quaternion.Identity })];
    private HumanBody? body;
    private Vector3 lookAtPosition;
    private float lookAtWeight;

    /// <summary>Which descendants are the joints that goals and the look-at move; without one they move nothing.</summary>
    [Stored]
    public Avatar? Avatar
    {
        get;
        set
        {
            field = value;
            DropBody();
        }
    }

    private HumanBody? Body => Avatar != null ? body ??= new HumanBody(Avatar, Transform) : null;

    /// <summary>The object that is a joint of the avatar, or null.</summary>
    public Transform? GetJoint(HumanJoint joint) => Body?[joint];

    /// <summary>Sets the point that a hand or foot reaches for.</summary>
    public void SetIKPosition(IKGoal goal, Vector3 position) => targets[(int)goal].Position = position;

    /// <summary>Turns a hand or foot to lie as it does at rest on a figure whose root has this rotation.</summary>
    public void SetIKRotation(IKGoal goal, Quaternion rotation) => targets[(int)goal].Rotation = rotation;

    /// <summary>For this pass: 0 leaves the limb as animated, 1 takes it to the position.</summary>
    public void SetIKPositionWeight(IKGoal goal, float weight) => targets[(int)goal].PositionWeight = weight;

    /// <summary>For this pass: 0 leaves the hand or foot as animated, 1 gives it the rotation.</summary>
    public void SetIKRotationWeight(IKGoal goal, float weight) => targets[(int)goal].RotationWeight = weight;

    /// <summary>Sets the point that the head turns to, as far as a neck allows.</summary>
    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    /// <summary>For this pass: 0 leaves the head as animated, 1 turns it all the way.</summary>
    public void SetLookAtWeight(float weight) => lookAtWeight = weight;

    private void RunIKPass(int layer)
    {
        lookAtWeight = 0;
        foreach (ref var target in targets.AsSpan())
            (target.PositionWeight, target.RotationWeight) = (0, 0);

        GameObject.Send<IAnimatorIKHandler, int>(layer, static (handler, index) => handler.OnAnimatorIK(index));
        if (!IsActiveAndEnabled || Body is not { } posed)
            return;

        posed.LookAt(lookAtPosition, lookAtWeight);
        for (var goal = 0; goal < targets.Length; goal++)
            posed.Reach((IKGoal)goal, targets[goal]);
    }

    private void DropBody()
    {
        body?.UndoCorrections();
        body = null;
    }
}
