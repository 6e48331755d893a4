using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A figure that watches and reaches for a light, which is at the pointer, or drifts while that is away.</summary>
public sealed class ReachExhibit : ScriptComponent, IDrawGizmosHandler
{
    private const float LightDistance = 1.1f;

    private Transform light = null!;
    private Transform head = null!;
    private SetPositionToMouseRayHit pointer = null!;
    private IKCtrl leftHand = null!;
    private IKCtrl rightHand = null!;

    /// <summary>Makes the exhibit, with assets that go with the page.</summary>
    public void Build(Page page)
    {
        var figure = new Figure(page, Palette.Sky);
        figure.Swing(HumanJoint.Spine, -2, 3, seconds: 3);
        var body = figure.Animator.Transform;
        body.SetParent(Transform, keepWorldPose: false);
        (body.LocalEulerAngles, body.LocalScale) = (new Vector3(0, 180, 0), Vector3.One * 1.7f);
        head = figure.Animator.GetJoint(HumanJoint.Head)!;

        // An unseen pane in front of the figure gives the pointer's ray something to hit wherever it goes.
        var pane = Props.AddNode(Transform, "Pane", Vector3.Back * LightDistance).AddComponent<BoxCollider>();
        (pane.Size, pane.IsTrigger) = (new Vector3(60, 40, 0.02f), true);

        light = Props.Add(Transform, PrimitiveKind.Sphere, Palette.Amber, Vector3.Zero, Vector3.One * 0.3f);
        pointer = light.AddComponent<SetPositionToMouseRayHit>();
        light.AddComponent<IKHeadCtrl>().animator = figure.Animator;
        (leftHand, rightHand) = (AddHand(figure.Animator, IKGoal.LeftHand), AddHand(figure.Animator, IKGoal.RightHand));
    }

    void IDrawGizmosHandler.OnDrawGizmos()
    {
        DebugDraw.DrawWireSphere(light.Position, Palette.Amber, radius: 0.3f);
        DebugDraw.DrawCone(head.TransformPoint(new Vector3(0, 0.27f, 0.23f)), head.Forward * 1.5f, Palette.Chalk, angle: 18);
        DebugDraw.DrawCapsule(Transform.Position, Transform.Position + Vector3.Up * 4.2f, Palette.Sky, radius: 1.05f);
    }

    protected override void Update()
    {
        pointer.Enabled = Input.IsMouseInWindow;
        if (!pointer.Enabled)
            light.LocalPosition = new(1.8f * MathF.Cos(Clock.Time), 2.8f + 0.8f * MathF.Sin(2 * Clock.Time), -LightDistance);

        // The figure faces the camera, so its left is on our right.
        leftHand.isIKActive = light.LocalPosition.x > 0;
        rightHand.isIKActive = !leftHand.isIKActive;
    }

    private IKCtrl AddHand(Animator animator, IKGoal goal)
    {
        var hand = light.AddComponent<IKCtrl>();
        (hand.animator, hand.goal, hand.rotationWeight) = (animator, goal, 0);
        return hand;
    }
}
