/*
 * Checks how a ClipPlayer moves its own object and those below it as time is stepped by hand. A
 * test builds a clip, usually with Rigs.Ramp, and hands it to the Play helper, which adds it to
 * the shared player and starts it by name. Step then advances the clock, and the result is read
 * from the animated components or the clip's state.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class ClipPlayerTests : EngineTest
{
    private readonly ClipPlayer player;

    public ClipPlayerTests() => player = Create<ClipPlayer>();

    [Theory]
    [InlineData(WrapMode.Default, 8, false)]
    [InlineData(WrapMode.Once, 8, false)]
    [InlineData(WrapMode.ClampForever, 8, true)]
    [InlineData(WrapMode.Loop, 2, true)]
    [InlineData(WrapMode.PingPong, 6, true)]
    public void The_wrap_mode_decides_what_follows_the_end(WrapMode mode, float x, bool isPlaying)
    {
        var clip = Rigs.Ramp("Slide", 0, 8);
        clip.WrapMode = mode;
        Play(clip);

        // Five steps make 1.25 seconds, on a ramp that the expected values show to last one. Loop
        // therefore reads it at 0.25 (x = 2), PingPong on the way back at 0.75 (x = 6), and the
        // other modes stay at the end.
        Step(5, 0.25f);

        Assert.Equal((x, isPlaying), (player.Transform.LocalPosition.x, player.IsPlaying));
    }

    [Fact]
    public void Curves_reach_any_component_by_path_and_leave_everything_else_alone()
    {
        var sprite = Create<SpriteRenderer>("Hand", Create<Transform>("Arm", player.Transform));
        var clip = Rigs.Ramp("All", 0, 4, path: "Arm");
        var fall = AnimationCurve.Linear(0, 1, 1, 0);
        clip.SetCurve("Arm/Hand", typeof(SpriteRenderer), "color.a", fall);
        clip.SetCurve("Arm/Hand", typeof(Renderer), "SortingOrder", AnimationCurve.Linear(0, 0, 1, 4));
        clip.SetCurve("Arm/Hand", typeof(SpriteRenderer), "enabled", fall);
        clip.SetCurve("Arm/Hand", typeof(GameObject), "active", fall);
        // None of these finds a target: the object or component is missing, the type is null, or
        // the property is not a single number that can be animated. A curve that did work would
        // pull the arm's scale from 1 down to 0.25 by the last check.
        foreach (var (path, type, property) in new[]
        {
            ("Leg", typeof(Transform), "localScale.x"), ("Arm", typeof(Camera), "order"), ("Arm", null, "localScale.x"),
            ("Arm", typeof(Transform), "localScale"), ("Arm", typeof(Transform), "localScale.w"),
            ("Arm", typeof(Transform), "up.x"),
        })
        {
            clip.SetCurve(path, type, property, fall);
        }
        Play(clip);

        Step(1, 0.25f);
        var arm = sprite.Transform.Parent!;
        // Only localPosition.x has a curve, so the y set between two steps has to last.
        arm.LocalPosition = new(0, 7, 0);
        Assert.True(sprite.IsActiveAndEnabled);
        // At 0.75 seconds the falling curve gives 0.25, which counts as false for the two
        // switches; the 0.75 of the first step counted as true.
        Step(2, 0.25f);

        Assert.Equal((new Vector3(3, 7, 0), Vector3.One), (arm.LocalPosition, arm.LocalScale));
        Assert.Equal((new Color(1, 1, 1, 0.25f), 3), (sprite.Color, sprite.SortingOrder));
        Assert.False(sprite.Enabled || sprite.GameObject.IsActive);

        // The player still holds curves for the destroyed arm and hand, and the next step must get
        // through without them.
        EngineObject.DestroyImmediate(arm.GameObject);
        Step(1, 0.25f);
    }

    [Fact]
    public void An_angle_turns_on_past_the_pole_and_keeps_a_heading_that_the_game_sets()
    {
        Play(Rigs.Ramp("Flip", 0, 200, property: "localEulerAngles.x"));

        Step(1, 0.1f);
        player.Transform.LocalEulerAngles = new(0, 30, 0);
        // The clip ends at 180 degrees. Past 90 the same rotation can also be described with the
        // other two angles half a turn away, so reading them back from it could lose the heading
        // of 30.
        Step(8, 0.1f);

        Near.Equal(Quaternion.Euler(180, 30, 0), player.Transform.LocalRotation);
    }

    [Fact]
    public void Playing_stops_the_other_states_unless_the_name_is_unknown()
    {
        var first = Play(Rigs.Ramp("First", 0, 4));
        Step(1, 0.25f);
        Assert.False(player.Play("Missing"));
        Assert.True(player.Play("First"));
        // Neither the unknown name nor playing the same clip again stops or rewinds it.
        Assert.Equal((true, 0.25f), (first.Enabled, first.Time));

        // Running backwards from 1, the clip is at 0.75 after a step, where a ramp to -4 gives -3.
        var second = Play(Rigs.Ramp("Second", 0, -4));
        (second.Time, second.Speed) = (1, -1);
        Step(1, 0.25f);

        Assert.Equal((false, 0, -3), (first.Enabled, first.Time, player.Transform.LocalPosition.x));
    }

    [Fact]
    public void A_stored_default_clip_plays_from_its_start_at_every_activation()
    {
        WriteGameFile("Resources/Door.json", """
            { "name": "Door", "components": [{ "$type": "ClipPlayer", "defaultClip": { "curves": [{
                "property": "localPosition.y", "curve": { "keys": [{ "time": 0, "value": 0 }, { "time": 0.5, "value": 2 }] }
            }] } }] }
            """);
        var door = EngineObject.Instantiate(Resources.Load<GameObject>("Door")!);

        for (var round = 0; round < 2; round++)
        {
            // A quarter second is half way between the keys, hence 1. Had the second activation
            // gone on from the old time, it would read 2.
            Step(1, 0.25f);
            Assert.Equal(1, door.Transform.LocalPosition.y);
            door.SetActive(false);
            door.SetActive(true);
        }
    }

    private ClipState Play(AnimationClip clip)
    {
        var state = player.AddClip(clip);
        player.Play(clip.Name);
        return state;
    }
}
