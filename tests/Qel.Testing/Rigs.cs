using Qel.Engine;

namespace Qel.Testing;

/// <summary>Small clips, graphs and figures for tests of animation.</summary>
public static class Rigs
{
    /// <summary>A clip that takes one property of a transform evenly from one value to another.</summary>
    public static AnimationClip Ramp(
        string name, float from, float to, float seconds = 1, string property = "localPosition.x", string path = "")
    {
        var clip = new AnimationClip { Name = name };
        clip.SetCurve(path, typeof(Transform), property, AnimationCurve.Linear(0, from, seconds, to));
        return clip;
    }

    /// <summary>A graph with one layer, "Base", that starts in the first state.</summary>
    public static AnimatorGraph Graph(params AnimatorState[] states) => new() { Layers = [new("Base") { States = [.. states] }] };

    /// <summary>An animator that runs a controller on an object of its own.</summary>
    public static Animator Animate(AnimatorController controller)
    {
        var animator = TestHost.Create<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A figure with arms held out and hips at height 2, whose limbs are 2 long, on a layer with an IK pass.</summary>
    public static Animator Figure()
    {
        var animator = Animate(new AnimatorGraph { Layers = [new("Base") { HasIKPass = true }] });
        var bones = new List<HumanBone>();
        var hips = Chain(animator.Transform, Vector3.Up * 2, "Hips");
        var spine = Chain(hips, Vector3.Up, "Spine");
        Chain(spine, Vector3.Up / 4, "Neck", "Head");
        foreach (var (side, outward) in new[] { ("Left", Vector3.Left), ("Right", Vector3.Right) })
        {
            Chain(Chain(spine, outward / 2, $"{side}UpperArm"), outward, $"{side}LowerArm", $"{side}Hand");
            Chain(Chain(hips, outward / 4, $"{side}UpperLeg"), Vector3.Down, $"{side}LowerLeg", $"{side}Foot");
        }
        animator.Avatar = Avatar.Build(animator.GameObject, new HumanDescription { Bones = [.. bones] });
        return animator;

        Transform Chain(Transform parent, Vector3 step, params string[] names)
        {
            foreach (var name in names)
            {
                parent = TestHost.Create<Transform>(name, parent);
                parent.LocalPosition = step;
                bones.Add(new(name, name));
            }
            return parent;
        }
    }
}
