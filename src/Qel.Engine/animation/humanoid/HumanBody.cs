/*
 * Finds an avatar's joints below a root once, then bends the pose that clips have written. LookAt
 * aims neck and head, and Reach places a hand or foot through Bend. Both change rotations through
 * Turn, which notes each bone's local rotation before and after. UndoCorrections needs those
 * notes, so it has to run before the next frame's bending.
 */
namespace Qel.Engine;

/// <summary>An avatar bound to one hierarchy, and the inverse kinematics that bend it.</summary>
internal sealed class HumanBody
{
    private const float MaxHeadTurn = 80;
    private const float NeckShare = 1f / 3;

    /// <summary>A middle joint nearer than this to the limb's line, in lengths of the limb, shows no side to bend to.</summary>
    private const float LeastBend = 0.01f;

    private readonly Transform root;
    /// <summary>
    /// Indexed by role; null where the avatar has no such joint or its path led nowhere.
    /// </summary>
    private readonly Bone?[] bones = new Bone?[Enum.GetValues<HumanJoint>().Length];
    private readonly List<Bone> corrected = [];

    public HumanBody(Avatar avatar, Transform root)
    {
        this.root = root;
        foreach (var joint in avatar.Joints)
        {
            if (root.Find(joint.Path) is { } found)
                bones[(int)joint.Role] = new Bone(found, joint.RestInRoot);
        }
    }

    public Transform? this[HumanJoint joint] => BoneOf(joint)?.Transform;

    /// <summary>Takes back the last frame's bending, which would add up on joints that no clip sets again.</summary>
    public void UndoCorrections()
    {
        foreach (var bone in corrected)
        {
            // A rotation that differs from the one left here has been set by something else since,
            // and is kept.
            if (bone.Transform != null && bone.Transform.LocalRotation.Equals(bone.Corrected))
                bone.Transform.LocalRotation = bone.Uncorrected;
        }
        corrected.Clear();
    }

    public void LookAt(Vector3 point, float weight)
    {
        if (!(weight > 0) || BoneOf(HumanJoint.Head) is not { } head)
            return;

        // Read before the neck turns, because that carries the head along.
        var animated = head.Transform.Rotation;
        // The neck takes a third of the turn: of 60 degrees, 20. The head is then set to the full
        // aim in world space, so it adds only the other 40. Aimed runs again for it, since the
        // neck has moved its position.
        if (BoneOf(HumanJoint.Neck) is { } neck)
            Turn(neck, Quaternion.Slerp(Quaternion.Identity, Aimed() * animated.Inverse, NeckShare) * neck.Transform.Rotation);
        Turn(head, Aimed());

        Quaternion Aimed()
        {
            var direction = (point - head.Transform.Position).Normalized;
            if (!(direction.LengthSquared > 0))
                return animated;
            var facing = Quaternion.LookRotation(direction, root.Up) * head.RestInRoot;
            // The limit comes before the weight: a point 120 degrees away at weight 0.5 turns the
            // head by 40.
            return Quaternion.Slerp(animated, Quaternion.RotateTowards(animated, facing, MaxHeadTurn), weight);
        }
    }

    public void Reach(IKGoal goal, in IKTarget target)
    {
        var (upperJoint, bendSide) = goal switch
        {
            IKGoal.LeftFoot => (HumanJoint.LeftUpperLeg, Vector3.Forward),
            IKGoal.RightFoot => (HumanJoint.RightUpperLeg, Vector3.Forward),
            IKGoal.LeftHand => (HumanJoint.LeftUpperArm, Vector3.Back),
            _ => (HumanJoint.RightUpperArm, Vector3.Back),
        };
        // Relies on the three joints of a limb having consecutive numbers in HumanJoint.
        if ((BoneOf(upperJoint), BoneOf(upperJoint + 1), BoneOf(upperJoint + 2)) is not ({ } upper, { } lower, { } end))
            return;

        if (target.PositionWeight > 0)
        {
            var point = Vector3.Lerp(end.Transform.Position, target.Position, target.PositionWeight);
            Bend(upper, lower, end.Transform, point, root.TransformDirection(bendSide));
        }
        // Comes after Bend, which swings the end along with the limb. A target rotation equal to
        // the root's gives the end its rest pose.
        if (target.RotationWeight > 0)
            Turn(end, Quaternion.Slerp(end.Transform.Rotation, target.Rotation * end.RestInRoot, target.RotationWeight));
    }

    /// <summary>The way from a limb's line to its middle joint: as animated, or for a straight limb the natural one.</summary>
    private Vector3 SideOf(Vector3 toMiddle, Vector3 toEnd, Vector3 natural)
    {
        var side = Vector3.ProjectOnPlane(toMiddle, toEnd);
        if (side.Length <= LeastBend * toEnd.Length)
            side = Vector3.ProjectOnPlane(natural, toEnd);
        return side.Normalized != Vector3.Zero ? side.Normalized : -root.Up;
    }

    private void Bend(Bone upper, Bone lower, Transform end, Vector3 point, Vector3 naturalSide)
    {
        var origin = upper.Transform.Position;
        var (toMiddle, toEnd, axis) = (lower.Transform.Position - origin, end.Position - origin, (point - origin).Normalized);
        var (upperLength, lowerLength) = (toMiddle.Length, Vector3.Distance(toMiddle, toEnd));
        if (!(axis.LengthSquared > 0) || MathF.Min(upperLength, lowerLength) < Scalar.Epsilon)
            return;

        // The middle joint lies where a sphere about the limb's origin meets one about the point that it can reach.
        var span = Scalar.Clamp(Vector3.Distance(origin, point), MathF.Abs(upperLength - lowerLength), upperLength + lowerLength);
        // By the law of cosines: lengths 3 and 4 with span 5 put the middle joint 1.8 along the
        // line and 2.4 beside it. A point out of reach leaves across at 0, a straight limb.
        var along = (span * span + upperLength * upperLength - lowerLength * lowerLength) / (2 * span);
        var across = MathF.Sqrt(MathF.Max(0, upperLength * upperLength - along * along));

        // Swinging the whole limb onto the new line first carries the animated bending side with
        // it.
        var swing = Quaternion.FromToRotation(toEnd, axis);
        var middle = axis * along + swing * SideOf(toMiddle, toEnd, naturalSide) * across;
        Turn(upper, Quaternion.FromToRotation(swing * toMiddle, middle) * swing * upper.Transform.Rotation);

        // Read only now, as turning the upper bone has moved both this joint and the end.
        var joint = lower.Transform.Position;
        Turn(lower, Quaternion.FromToRotation(end.Position - joint, origin + axis * span - joint) * lower.Transform.Rotation);
    }

    private void Turn(Bone bone, Quaternion rotation)
    {
        // A bone turned twice in a frame must keep the rotation from before the first turn.
        if (!corrected.Contains(bone))
        {
            bone.Uncorrected = bone.Transform.LocalRotation;
            corrected.Add(bone);
        }
        bone.Transform.Rotation = rotation;
        bone.Corrected = bone.Transform.LocalRotation;
    }

    private Bone? BoneOf(HumanJoint joint) => bones[(int)joint] is { Transform.IsDestroyed: false } bone ? bone : null;

    private sealed class Bone(Transform transform, Quaternion restInRoot)
    {
        public Transform Transform { get; } = transform;

        public Quaternion RestInRoot { get; } = restInRoot;

        public Quaternion Uncorrected { get; set; }

        public Quaternion Corrected { get; set; }
    }
}
