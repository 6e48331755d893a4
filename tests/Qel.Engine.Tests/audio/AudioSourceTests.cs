/*
 * Plays generated clips through AudioSource and compares the recorded samples with values worked
 * out by hand. The local Play helper creates a source, sets its clip and looping and starts it; a
 * Step then mixes one frame, and Left and Right hold the samples of that latest step only. A
 * default step lasts a sixtieth of a second, or 800 samples at the output rate of 48000. One test
 * restarts the engine without the recorder and reads samples from the sources themselves.
 */
using Qel.Testing;
using static Qel.Testing.AudioRecorder;

namespace Qel.Engine.Tests;

public class AudioSourceTests() : EngineTest(PlugIn)
{
    private const float Tolerance = 1e-3f;

    private static List<float> Left => Current.Left;

    private static List<float> Right => Current.Right;

    /// <summary>
    /// Clip rates other than 48000 force resampling, and the pitch scales the expected frequency,
    /// so any slip at a block, frame or loop seam shows up as a phase error.
    /// </summary>
    [Theory]
    [InlineData(48000, 1)]
    [InlineData(22050, 1)]
    [InlineData(44100, 0.5f)]
    [InlineData(96000, 3)]
    public void A_looping_tone_keeps_its_pitch_and_phase_across_blocks_frames_and_its_seam(int clipRate, float pitch)
    {
        Play(Sine(200, clipRate), loop: true).Pitch = pitch;

        var heard = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            // 0.0371 s is 1780.8 samples, so the fraction must carry over between frames: 60
            // frames give 106848 samples, where rounding each one down would give 106800.
            Step(elapsed: 0.0371f);
            heard.AddRange(Left);
        }

        Assert.Equal(106848, heard.Count);
        foreach (var (index, sample) in heard.Index())
            Assert.Equal(Math.Sin(Math.Tau * 200 * pitch * index / 48000) / 2, sample, Tolerance);
    }

    [Fact]
    public void A_stereo_clip_plays_once_on_its_own_sides_and_rewinds()
    {
        // Samples are interleaved, left before right, so these four make two stereo frames and the
        // third output sample is already silent.
        var source = Play(new AudioClip([0.1f, -0.1f, 0.2f, -0.2f], 2, 48000));
        Step();

        Assert.Equal([0.1f, 0.2f, 0], Left[..3]);
        Assert.Equal([-0.1f, -0.2f, 0], Right[..3]);
        Assert.Equal((false, 0), (source.IsPlaying, source.Time));
    }

    [Fact]
    public void Sources_add_up_to_no_more_than_full_scale_and_a_new_volume_glides_in()
    {
        // 0.75 + 0.5 = 1.25 is held at 1.
        var (first, _) = (Play(Steady(0.75f)), Play(Steady(0.5f)));
        Step();
        Assert.All(Left, sample => Assert.Equal(1, sample));

        first.Volume = 0;
        Step();
        // The level may only fall, and by at most 0.002 a sample. Spreading the drop of 0.75 over
        // 800 samples takes about 0.001 each, while a sudden jump would be heard as a click.
        Assert.All(Left.Zip(Left.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 0.002f));
        Assert.Equal(0.5f, Left[^1], 0.002f);
    }

    [Fact]
    public void Pausing_holds_the_place_and_stopping_or_disabling_loses_it()
    {
        var source = Play(Steady(0.5f));
        source.Time = 2;
        source.Pause();
        Step(6);
        Assert.Equal((2, 0), (source.Time, Left.Max()));

        source.Resume();
        Step(6);
        // Six steps of a sixtieth of a second add 0.1 to the held 2 seconds.
        Assert.Equal(2.1f, source.Time, Tolerance);

        source.Play();
        Assert.Equal(0, source.Time);

        // Playing while inactive must not start once the object is active again, and Resume finds
        // no place to go on from.
        source.GameObject.SetActive(false);
        source.Play();
        source.GameObject.SetActive(true);
        source.Resume();
        Step();
        Assert.Equal((false, 0), (source.IsPlaying, Left.Max()));
    }

    [Fact]
    public void A_paused_listener_holds_all_but_those_that_ignore_it()
    {
        var held = Play(Steady(0.5f));
        Play(Steady(0.25f)).IgnoresListenerPause = true;
        AudioListener.IsPaused = true;
        Step();

        // The held source still counts as playing but has not advanced, so only the 0.25 of the
        // other is heard.
        Assert.Equal((true, 0, 0.25f), (held.IsPlaying, held.Time, Left[^1]));
    }

    [Fact]
    public void Without_a_device_sources_advance_in_real_time_and_show_their_output()
    {
        // Restarting without the plug-in leaves no audio device, so time alone must move the
        // sources on.
        Restart();
        Clock.TimeScale = 0;
        var (once, looping) = (Play(Steady(0.5f, seconds: 2)), Play(Steady(0.5f, seconds: 2), loop: true));
        looping.Volume = 0.5f;

        Step(elapsed: 1000.5f);

        Assert.False(once.IsPlaying);
        // 1000.5 seconds into a loop of 2 seconds leaves 0.5.
        Assert.Equal(0.5f, looping.Time, Tolerance);
        var samples = new float[4];
        looping.GetOutputSamples(samples, 1);
        Assert.Equal([0.25f, 0.25f, 0.25f, 0.25f], samples);
        // The buffer still holds 0.25 from the looping source, so a finished source must overwrite
        // it with zeros.
        once.GetOutputSamples(samples, 0);
        Assert.Equal([0, 0, 0, 0], samples);
    }

    /// <summary>
    /// Beyond MinDistance the gain is MinDistance / distance: 2 / 8 of 0.5 is 0.125. A source
    /// straight to one side is heard on that side only, and a listener turned by 180 degrees swaps
    /// the sides. With a blend of 0.5 and x = -4, the left is the mean of 0.5 and 0.25, the right
    /// that of 0.5 and 0. A position that is not finite is silent.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 0, 0.5f, 0.5f)]
    [InlineData(1, 0, 8, 0, 0.125f, 0.125f)]
    [InlineData(1, 4, 0, 0, 0, 0.25f)]
    [InlineData(1, 4, 0, 180, 0.25f, 0)]
    [InlineData(1, 0, 0, 0, 0.5f, 0.5f)]
    [InlineData(0.5f, -4, 0, 0, 0.375f, 0.25f)]
    [InlineData(0, 50, 0, 0, 0.5f, 0.5f)]
    [InlineData(1, float.NaN, 0, 0, 0, 0)]
    [InlineData(1, float.PositiveInfinity, 0, 0, 0, 0)]
    public void Distance_and_direction_from_the_listener_set_each_side(
        float blend, float x, float z, float listenerTurn, float left, float right)
    {
        var listener = Create<AudioListener>().Transform;
        (listener.Position, listener.EulerAngles) = (new Vector3(0, 7, 0), new Vector3(0, listenerTurn, 0));
        var source = Play(Steady(0.5f));
        (source.SpatialBlend, source.MinDistance, source.Transform.Position) = (blend, 2, new Vector3(x, 7, z));
        Step();

        Assert.Equal(left, Left[^1], Tolerance);
        Assert.Equal(right, Right[^1], Tolerance);
    }

    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(-3, 0)]
    [InlineData(float.NegativeInfinity, 0)]
    [InlineData(1e30f, 0.5f)]
    [InlineData(float.PositiveInfinity, 0.5f)]
    public void A_wild_setting_never_reaches_the_output(float wild, float loudestAsVolume)
    {
        var plain = Play(Steady(0.5f));
        plain.Volume = wild;
        Step();
        // Volume is limited to the range 0 to 1, with NaN taken as 0.
        Assert.Equal(loudestAsVolume, Left.Max());

        // The bad value sits in the clip as well as in the settings, and the first source keeps
        // playing beside it. NaN fails the range check below too, so it cannot slip through.
        var source = Play(new AudioClip([wild, 0.5f, -0.5f], 1, 8000), loop: true);
        (source.Pitch, source.Time, source.SpatialBlend, source.MinDistance) = (wild, wild, wild, wild);
        source.GameObject.AddComponent<DistortionFilter>().Level = wild;
        source.GameObject.AddComponent<LowPassFilter>().CutoffFrequency = wild;
        Step(2);
        Assert.All(Left.Concat(Right), sample => Assert.InRange(sample, -1, 1));
    }

    /// <summary>
    /// The gain at the cutoff is 0.707, or -3 dB. At four times the cutoff it is about 1 / 4² =
    /// 0.06, the slope of a second-order filter.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(1000, 0.707f)]
    [InlineData(4000, 0.06f)]
    public void The_low_pass_filter_falls_off_from_its_cutoff_while_it_is_enabled(int hertz, float gain)
    {
        var filter = Play(Sine(hertz)).GameObject.AddComponent<LowPassFilter>();
        filter.CutoffFrequency = 1000;
        Step(3);
        // The sine peaks at 0.5, so doubling the peak gives the gain. Only the third step is
        // measured, after the filter has settled.
        Assert.Equal(gain, Left.Max() * 2, 0.01f);

        filter.Enabled = false;
        Step();
        Assert.Equal(0.5f, Left.Max(), Tolerance);
    }

    [Fact]
    public void Distortion_flattens_a_sine_towards_a_square()
    {
        Play(Sine(120)).GameObject.AddComponent<DistortionFilter>().Level = 1;
        Step();

        // The mean size over the peak is about 0.64 for a sine and 1 for a square. A step holds
        // two whole periods of 120 Hz, so the mean is not skewed.
        Assert.InRange(Left.Average(MathF.Abs) / Left.Max(), 0.85f, 1);
        Assert.Equal(-Left.Max(), Left.Min(), Tolerance);
    }

    [Fact]
    public void A_destroyed_clip_or_source_falls_silent()
    {
        var (first, second) = (Play(Steady(0.5f)), Play(Steady(0.5f)));
        EngineObject.DestroyImmediate(first.Clip);
        EngineObject.DestroyImmediate(second);
        Step();

        Assert.Equal((false, 0), (first.IsPlaying, Left.Max()));
    }

    private static AudioSource Play(AudioClip clip, bool loop = false)
    {
        var source = Create<AudioSource>();
        (source.Clip, source.Loop) = (clip, loop);
        source.Play();
        return source;
    }
}
