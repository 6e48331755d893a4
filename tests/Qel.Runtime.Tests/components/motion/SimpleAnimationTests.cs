/*
 * Checks how SimpleAnimation turns stored curve data into clips and plays them through the
 * ClipPlayer on the same object. Data describes a clip that moves local x from 0 to a given end
 * within 1 s, and CreateAsleep sets up the component on an inactive object. Activating that object
 * lets the component read its fields, after which frames of a quarter second give positions that
 * show which clip plays and from where.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class SimpleAnimationTests : EngineTest
{
    /// <summary>
    /// A quarter is exact as a float, and so is a quarter of an end of 4 or -4, so positions can be
    /// compared without a tolerance.
    /// </summary>
    private const float Quarter = 0.25f;
    private const string Property = "localPosition.x";

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Stored_curves_become_clips_of_which_the_first_may_play_by_itself(bool autoPlay, float x)
    {
        // The object stays asleep, so the file holds the curve data before any clip has been
        // built, and the instance starts asleep as well.
        var original = CreateAsleep(autoPlay, Data("Out", 4), Data("Back", -4));
        WriteGameFile("Resources/Slider.json", EngineJson.ToTemplateJson(original.GameObject));
        var slider = EngineObject.Instantiate(Resources.Load<GameObject>("Slider")!);

        slider.SetActive(true);
        Step(1, Quarter);

        // One frame covers a quarter of the way to 4, which gives 1; without autoPlay the object
        // stays at 0.
        Assert.Equal(x, slider.Transform.LocalPosition.x);
        Assert.Equal(["Out", "Back"], slider.GetComponent<ClipPlayer>()!.States.Select(state => state.Name));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("Back", -1)]
    [InlineData("Missing", 1)]
    public void Every_play_starts_from_the_beginning(string? name, float x)
    {
        // The null entry in the middle must be skipped without disturbing the clips around it.
        var animation = CreateAsleep(autoPlay: false, Data("Out", 4), null, Data("Back", -4));
        animation.GameObject.SetActive(true);
        animation.Play();
        Step(2, Quarter);

        if (name is null)
            animation.Play();
        else
            animation.Play(name);
        // The first clip was at 2 after two frames. Starting again gives 1, going on would give 3,
        // so an unknown name falls back to the first clip from its beginning.
        Step(1, Quarter);

        Assert.Equal(x, animation.Transform.LocalPosition.x);
    }

    [Fact]
    public void A_built_clip_follows_its_name_and_wrap_mode_but_not_its_bindings()
    {
        var data = Data("Out", 4);
        var clip = data.GetOrLoadClip();
        (data.name, data.wrapMode, data.bindings) = ("Round", WrapMode.Loop, []);

        // Asking for the clip again passes on the name and wrap mode but does not rebuild it: the
        // length stays 1 although the bindings are now empty.
        Assert.Same(clip, data.GetOrLoadClip());
        Assert.Equal(("Round", WrapMode.Loop, 1), (clip.Name, clip.WrapMode, clip.Length));
    }

    [Fact]
    public void Without_clips_nothing_plays_and_the_player_goes_with_the_component()
    {
        var animation = Create<SimpleAnimation>();
        var player = animation.GetComponent<ClipPlayer>()!;
        animation.Play();
        Assert.False(player.IsPlaying);

        // The component owns the player, so destroying the component must take the player with it.
        EngineObject.DestroyImmediate(animation);
        Assert.True(player.IsDestroyed);
    }

    private static SimpleAnimation CreateAsleep(bool autoPlay, params SimpleAnimation.AnimClipData?[] clips)
    {
        var host = new GameObject();
        // The object has to be inactive before the component is added, or the component would
        // start before its fields are set.
        host.SetActive(false);
        var animation = host.AddComponent<SimpleAnimation>();
        (animation.autoPlay, animation.clipDatas) = (autoPlay, [.. clips]);
        return animation;
    }

    /// <summary>
    /// The binding with an unknown type must be left out: its curve runs to 5 s, which would
    /// stretch the clip beyond 1 s.
    /// </summary>
    private static SimpleAnimation.AnimClipData Data(string name, float end) => new()
    {
        name = name,
        bindings =
        [
            new() { typeName = "Qel.Engine.Transform", propertyName = Property, curve = AnimationCurve.Linear(0, 0, 1, end) },
            new() { typeName = "Unknown", propertyName = Property, curve = AnimationCurve.Linear(0, 9, 5, 9) },
        ],
    };
}
