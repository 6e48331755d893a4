using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A humanoid of blocks, two units high and facing along z, with an avatar and one looping clip.</summary>
public sealed class Figure
{
    private const float Bone = 0.42f;

    private readonly Transform root = new GameObject("Figure").Transform;
    private readonly Dictionary<HumanJoint, Transform> joints = [];
    private readonly AnimationClip clip;

    /// <summary>Builds the figure at the origin. It stands still until it is given something to <see cref="Swing"/>.</summary>
    public Figure(Page page, Color color)
    {
        var hips = AddJoint(HumanJoint.Hips, root, new Vector3(0, 0.98f, 0));
        Props.AddBlock(hips, Palette.Muted, Vector3.Zero, new Vector3(0.5f, 0.2f, 0.32f));
        var spine = AddJoint(HumanJoint.Spine, hips, new Vector3(0, 0.1f, 0));
        Props.AddBlock(spine, color, new Vector3(0, 0.3f, 0), new Vector3(0.58f, 0.6f, 0.38f));
        AddFace(AddJoint(HumanJoint.Head, spine, new Vector3(0, 0.64f, 0)));
        AddLimb(HumanJoint.LeftUpperArm, spine, new Vector3(-0.39f, 0.54f, 0), color);
        AddLimb(HumanJoint.RightUpperArm, spine, new Vector3(0.39f, 0.54f, 0), color);
        AddLimb(HumanJoint.LeftUpperLeg, hips, new Vector3(-0.15f, -0.04f, 0), Palette.Muted);
        AddLimb(HumanJoint.RightUpperLeg, hips, new Vector3(0.15f, -0.04f, 0), Palette.Muted);

        clip = page.Own(new AnimationClip { WrapMode = WrapMode.Loop });
        var bones = new HumanDescription { Bones = [.. joints.Values.Select(joint => new HumanBone(joint.Name, joint.Name))] };
        var layer = new AnimatorLayer("Body") { HasIKPass = true, States = [new AnimatorState("Loop", clip)] };
        Animator = root.AddComponent<Animator>();
        Animator.Avatar = page.Own(Avatar.Build(root.GameObject, bones));
        Animator.Controller = page.Own(new AnimatorGraph { Layers = [layer] });
    }

    /// <summary>On the figure's root, which is between its feet.</summary>
    public Animator Animator { get; }

    /// <summary>Has a joint pitch from one angle to another and back. Call it before the first frame.</summary>
    public void Swing(HumanJoint joint, float from, float to, float seconds) => clip.SetCurve(
        Animator.Avatar!.PathOf(joint), typeof(Transform), "localEulerAngles.x",
        new AnimationCurve(new Keyframe(0, from), new Keyframe(seconds / 2, to), new Keyframe(seconds, from)));

    private static void AddFace(Transform head)
    {
        Props.AddBlock(head, Palette.Chalk, new Vector3(0, 0.24f, 0), new Vector3(0.5f, 0.46f, 0.46f));
        foreach (var side in (ReadOnlySpan<float>)[-0.12f, 0.12f])
            Props.AddBlock(head, Palette.Backdrop, new Vector3(side, 0.27f, 0.23f), new Vector3(0.08f, 0.13f, 0.03f));
    }

    // The joints of a limb follow each other in the enumeration.
    private void AddLimb(HumanJoint upper, Transform parent, Vector3 position, Color color)
    {
        var first = AddJoint(upper, parent, position);
        var second = AddJoint(upper + 1, first, Vector3.Down * Bone);
        var end = AddJoint(upper + 2, second, Vector3.Down * Bone);
        Props.AddBlock(first, color, Vector3.Down * (Bone / 2 - 0.02f), new Vector3(0.19f, Bone + 0.06f, 0.2f));
        Props.AddBlock(second, color, Vector3.Down * (Bone / 2), new Vector3(0.16f, Bone, 0.17f));
        Props.AddBlock(end, Palette.Chalk, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.24f));
    }

    private Transform AddJoint(HumanJoint joint, Transform parent, Vector3 position) =>
        joints[joint] = Props.AddNode(parent, joint.ToString(), position);
}
