/*
 * Assembles a 2D body, a figure of blocks and a ribbon under one node, then moves that node in
 * Update. Height is computed from x alone, so the leaps stay matched to the track at any frame
 * rate. The limbs cycle on the figure's own clip, which does not depend on the speed.
 */
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>Runs along x with a ribbon behind it, and leaps over the middle of every segment.</summary>
public sealed class Runner : ScriptComponent
{
    private const float Speed = 6;
    private const float LeapLength = 5;
    private const float LeapHeight = 1.7f;
    private const float StrideSeconds = 0.5f;

    /// <summary>Adds a runner that a <see cref="Repeater"/> takes for the player.</summary>
    public static Runner Add(Page page, Vector3 position)
    {
        var runner = Props.AddNode(null, "Runner", position).AddComponent<Runner>();
        runner.GameObject.Tag = "Player";
        // Kinematic, because Update writes the position itself and gravity would fight it.
        runner.AddComponent<Body2D>().IsKinematic = true;
        var box = runner.AddComponent<BoxCollider2D>();
        (box.Offset, box.Size) = (Vector2.Up * 0.9f, new Vector2(0.8f, 1.8f));

        // The yaw of 115 turns the figure from z to x and a little towards the camera, which is on
        // the negative z side.
        var body = BuildFigure(page).Animator.Transform;
        body.SetParent(runner.Transform, keepWorldPose: false);
        (body.LocalEulerAngles, body.LocalScale) = (new Vector3(8, 115, 0), Vector3.One * 0.8f);

        var ribbon = TronTrail.Create(Material.DefaultSprite, null).GetComponent<TronTrail>()!;
        (ribbon.height, ribbon.startColor, ribbon.endColor) = (0.4f, Palette.Amber, Palette.Coral with { a = 0 });
        ribbon.Transform.SetParent(runner.Transform, keepWorldPose: false);
        // Positive z keeps the ribbon behind the figure as the camera sees it.
        ribbon.Transform.LocalPosition = new Vector3(0, 0.85f, 0.6f);
        return runner;
    }

    protected override void Update()
    {
        var x = Transform.Position.x + Speed * Clock.DeltaTime;
        // With a hurdle at x = 0, leap is 0 at x = -2.5, 0.5 over the hurdle and 1 at 2.5. It then
        // runs on towards 2 until x = 7.5, and Max keeps the runner from sinking below the ground
        // there. This relies on segments being centred on multiples of SegmentLength.
        var leap = Scalar.Repeat(x + LeapLength / 2, RunnerTrack.SegmentLength) / LeapLength;
        Transform.Position = Transform.Position with { x = x, y = MathF.Max(0, ParabolaAnim.ParabolaY(LeapHeight, leap)) };
    }

    private static Figure BuildFigure(Page page)
    {
        var figure = new Figure(page, Palette.Sky);
        // Left and right swap angles, so they are half a stride apart. Each upper arm pitches
        // against the leg on its side: the left leg starts at -55 while the left arm starts at 50.
        figure.Swing(HumanJoint.LeftUpperLeg, -55, 35, StrideSeconds);
        figure.Swing(HumanJoint.RightUpperLeg, 35, -55, StrideSeconds);
        figure.Swing(HumanJoint.LeftLowerLeg, 30, 60, StrideSeconds);
        figure.Swing(HumanJoint.RightLowerLeg, 60, 30, StrideSeconds);
        figure.Swing(HumanJoint.LeftUpperArm, 50, -45, StrideSeconds);
        figure.Swing(HumanJoint.RightUpperArm, -45, 50, StrideSeconds);
        figure.Swing(HumanJoint.LeftLowerArm, -70, -90, StrideSeconds);
        figure.Swing(HumanJoint.RightLowerArm, -90, -70, StrideSeconds);
        return figure;
    }
}
