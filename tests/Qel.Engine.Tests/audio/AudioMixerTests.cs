/*
 * Checks how loud a source becomes when it plays through a mixer loaded from JSON.
 * PlayThroughMusic writes the mixer file, loads it and starts a steady clip of 0.5 through the
 * group Music, which lies under Master. To measure a change, a test steps the engine and then
 * reads HeardDecibels, since the recorder holds only what a step has mixed. Malformed mixers are
 * written and loaded directly, and are judged by the log.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class AudioMixerTests() : EngineTest(AudioRecorder.PlugIn)
{
    private const string MixerText = """
        { "groups": [{ "name": "Master", "volume": -6 }, { "name": "Music", "parent": "Master", "parameter": "MusicVolume" }],
          "snapshots": [{ "name": "Normal" }, { "name": "Quiet", "offsets": [{ "group": "Music", "decibels": -20 }] }] }
        """;

    /// <summary>
    /// Relative to the clip's own 0.5, so an unchanged source reads 0 and a silent one negative
    /// infinity, the logarithm of zero.
    /// </summary>
    private static double HeardDecibels => 20 * Math.Log10(AudioRecorder.Current.Left[^1] / 0.5);

    /// <summary>
    /// Decibels add along the parents: -14 on Music and -6 on Master give -20. A parameter of -100
    /// must give true silence, not -106, and NaN counts as silence too.
    /// </summary>
    [Theory]
    [InlineData(0, -6)]
    [InlineData(-14, -20)]
    [InlineData(-100, double.NegativeInfinity)]
    [InlineData(float.NaN, double.NegativeInfinity)]
    public void A_parameter_adds_to_the_groups_above_it(float decibels, double heard)
    {
        PlayThroughMusic().OutputGroup!.Mixer.SetParameter("MusicVolume", decibels);
        Step();

        Assert.Equal(heard, HeardDecibels, 2);
    }

    [Fact]
    public void A_transition_runs_in_real_time_on_top_of_the_parameter_and_can_be_turned_round_midway()
    {
        // The resting level is -6 - 4 = -10. Halfway to Quiet adds -10, and turning back starts
        // from there, so half of the way to Normal leaves -5. The stopped clock shows that
        // transitions ignore the time scale.
        var mixer = PlayThroughMusic().OutputGroup!.Mixer;
        Clock.TimeScale = 0;
        mixer.SetParameter("MusicVolume", -4);

        mixer.TransitionTo("Quiet", 2);
        StepSeconds(1);
        Assert.Equal(-20, HeardDecibels, 0.1);

        mixer.TransitionTo("Normal", 1);
        StepSeconds(0.5f);
        Assert.Equal(-15, HeardDecibels, 0.1);

        // An unknown snapshot only warns; the transition under way still reaches its end, and the
        // parameter reads back without any snapshot offset.
        mixer.TransitionTo("Unknown", 0);
        Assert.Equal(LogLevel.Warning, Assert.Single(TakeLog()).Level);
        StepSeconds(1);
        Assert.Equal((-10, -4), (Math.Round(HeardDecibels, 2), mixer.GetParameter("MusicVolume")));
    }

    [Fact]
    public void A_template_keeps_its_group_and_may_play_by_itself()
    {
        // Without a clip the first source stays silent, so the -6 at the end comes from the copy
        // alone.
        var source = PlayThroughMusic();
        (source.Clip, source.PlaysOnEnable) = (null, true);
        WriteGameFile("Resources/Radio.json", EngineJson.ToTemplateJson(source.GameObject));

        var template = Resources.Load<AudioSource>("Radio")!;
        template.Clip = AudioRecorder.Steady(0.5f);
        Assert.Same(source.OutputGroup, EngineObject.Instantiate(template).OutputGroup);
        Step();
        Assert.Equal(-6, HeardDecibels, 2);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var source = PlayThroughMusic();
        source.SpatialBlend = 1;
        source.GameObject.AddComponent<LowPassFilter>();
        source.GameObject.AddComponent<DistortionFilter>();
        // Five seconds outlast the 105 steps, so the mixer is still blending while allocations are
        // counted. The first five steps let one-time set-up finish.
        source.OutputGroup!.Mixer.TransitionTo("Quiet", 5);
        Step(5);

        Assert.Equal(0, Allocations.Of(() => Step(100)));
    }

    /// <summary>
    /// In the first case A names a parent that is listed after it. The null group has no message of
    /// its own here, so only the file name is expected.
    /// </summary>
    [Theory]
    [InlineData("""{ "groups": [{ "name": "A", "parent": "B" }, { "name": "B", "parent": "A" }] }""", "after its parent")]
    [InlineData("""{ "groups": [{ "name": "A" }, { "name": "A" }] }""", "name of its own")]
    [InlineData("""{ "snapshots": [{ "offsets": [{ "group": "A" }] }] }""", "unknown group 'A'")]
    [InlineData("""{ "groups": [null] }""", "Bad.json")]
    public void A_malformed_mixer_is_an_error_and_missing(string text, string message)
    {
        WriteGameFile("Resources/Bad.json", text);

        Assert.Null(Resources.Load<AudioMixer>("Bad"));
        Assert.Contains(message, Assert.Single(TakeLog()).Message);
    }

    private AudioSource PlayThroughMusic()
    {
        WriteGameFile("Resources/Mixer.json", MixerText);
        var source = Create<AudioSource>();
        (source.Clip, source.OutputGroup) = (AudioRecorder.Steady(0.5f), Resources.Load<AudioMixer>("Mixer")!.FindGroup("Music"));
        source.Play();
        return source;
    }
}
