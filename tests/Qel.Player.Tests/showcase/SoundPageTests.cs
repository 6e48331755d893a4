/*
 * Drives the sound page through clicks on its controls, and judges the result by the state of the
 * audio manager and by the samples that come out. Each test makes its own host with the recorder
 * plugged in, finds controls by name, turns a place on them into a pixel to click, and steps the
 * clock before it looks, since fades and movement take simulated time.
 */
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Player.Tests;

public class SoundPageTests : PlayerProcessTest
{
    /// <summary>
    /// Looks the manager up at each use, so that assertions after a restart do not read one kept
    /// from before.
    /// </summary>
    private static AudioManager Audio => AudioManager.Instance;

    [Fact]
    public void The_sliders_save_the_volumes_for_the_next_run()
    {
        using var host = new InProcessShowcase(Showcase, "sound", AudioRecorder.PlugIn);
        host.Step(10);
        host.Click(PointOn(Track("Music volume"), 0.5f));
        host.Click(PointOn(Track("Sound volume"), 0.25f));
        Assert.Equal(0.5f, Audio.musicVolume, 0.02f);
        Assert.Equal(0.25f, Audio.soundVolume, 0.02f);

        host.Restart(InProcessShowcase.Configure(Showcase, "sound", AudioRecorder.PlugIn));
        // The constructor enters the showcase by itself, but after a restart it must be entered by
        // hand.
        InProcessShowcase.Enter();
        host.Step(10);

        // The sliders count in hundredths of the manager's volume, so the saved 0.5 and 0.25 come
        // back as 50 and 25.
        Assert.Equal(50, Find<Slider>("Music volume").Value, 2);
        Assert.Equal(25, Find<Slider>("Sound volume").Value, 2);
        Assert.Equal(-20, Audio.mixer!.GetParameter("MusicVolume")!.Value, 1);
        Assert.DoesNotContain(host.Logged, entry => entry.IsFailure);
    }

    [Fact]
    public void The_tunes_cross_fade_and_the_sweep_muffles_the_music_and_clears_it_again()
    {
        using var host = new InProcessShowcase(Showcase, "sound", AudioRecorder.PlugIn);
        host.StepSeconds(1);
        Assert.Equal(("Meadow", true), (Audio.currentMusicClip!.Name, Audio.isMusicPlaying));
        Assert.True(Loudness(AudioRecorder.Current.Left) > 0.01f);

        host.Click(Center(Find<Button>("Lanterns").RectTransform));
        host.StepSeconds(1);
        // One second into the change both tunes still play; 1.5 seconds later the old source has
        // stopped and one is left.
        Assert.Equal(2, MusicSources());
        host.StepSeconds(1.5f);
        Assert.Equal(("Lanterns", 1), (Audio.currentMusicClip!.Name, MusicSources()));
        Assert.Contains(TextsOnScreen(), text => text.StartsWith("Playing Lanterns.", StringComparison.Ordinal));

        var sweep = Find<Toggle>("Low-pass sweep");
        host.Click(Center(sweep.RectTransform));
        host.StepSeconds(1.5f);
        var filter = Audio.musicSource.GetComponent<LowPassFilter>()!;
        Assert.Equal((true, 400), (filter.Enabled, filter.CutoffFrequency));

        host.Click(Center(sweep.RectTransform));
        host.StepSeconds(1.5f);
        // Clearing ends with the filter disabled, not merely with its cutoff raised from 400 to
        // 10000.
        Assert.Equal((false, 10000), (filter.Enabled, filter.CutoffFrequency));
        Assert.DoesNotContain(host.Logged, entry => entry.IsFailure);
    }

    [Fact]
    public void The_bells_go_round_the_listener_from_the_right_ear_to_the_left_and_their_meters_follow()
    {
        using var host = new InProcessShowcase(Showcase, "sound", AudioRecorder.PlugIn);
        host.StepSeconds(0.5f);
        var bells = BellsSource();
        var start = bells.Transform.Position;
        var (left, right) = (Level(bells, 0), Level(bells, 1));
        Assert.True(right > 1.5f * left, $"right {right}, left {left}");

        host.StepSeconds(4.5f);
        Assert.True(Vector3.Distance(start, bells.Transform.Position) > 5);
        (left, right) = (Level(bells, 0), Level(bells, 1));
        Assert.True(left > 1.5f * right, $"left {left}, right {right}");

        // The meters are found as the texts that parse as numbers, and one reading other than 0.00
        // is enough.
        var meters = TextsOnScreen().Where(text => float.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.Contains(meters, reading => reading != "0.00");

        host.Click(Center(Find<Toggle>("Circling bells").RectTransform));
        host.Step();
        Assert.Equal(0, Level(bells, 0));
        Assert.DoesNotContain(host.Logged, entry => entry.IsFailure);
    }

    private static T Find<T>(string name) where T : Component =>
        EngineObject.FindAll<T>().Single(component => component.Name == name);

    /// <summary>
    /// A click at a fraction of the part named Travel sets the slider to that fraction of its
    /// range.
    /// </summary>
    private static RectTransform Track(string slider) =>
        Find<Slider>(slider).GetComponentsInChildren<RectTransform>().Single(part => part.Name == "Travel");

    // The pages draw on canvases over the screen, where a world point is a pixel.
    private static Vector2 PointOn(RectTransform area, float fraction) =>
        (Vector2)area.TransformPoint(new Vector2(Scalar.Lerp(area.Rect.XMin, area.Rect.XMax, fraction), area.Rect.Center.y));

    private static Vector2 Center(RectTransform area) => (Vector2)area.TransformPoint(area.Rect.Center);

    /// <summary>
    /// Two playing sources mean a cross-fade under way, one that it is over.
    /// </summary>
    private static int MusicSources() =>
        Audio.GetComponentsInChildren<AudioSource>().Count(source => source.Name == "Music" && source.IsPlaying);

    private static AudioSource BellsSource() =>
        EngineObject.FindAll<AudioSource>().Single(source => source.Clip != null && source.Clip.Name == "Bells");

    private static List<string> TextsOnScreen() => [.. EngineObject.FindAll<CanvasText>().Select(text => text.Text)];

    private static float Level(AudioSource source, int channel)
    {
        var samples = new float[AudioSource.OutputHistory];
        source.GetOutputSamples(samples, channel);
        return Loudness(samples);
    }

    /// <summary>
    /// Takes the root mean square, so that positive and negative samples do not cancel: 0.3 and
    /// -0.3 give 0.3. Dividing by at least 1 makes an empty collection 0 instead of NaN.
    /// </summary>
    private static float Loudness(IReadOnlyCollection<float> samples) =>
        MathF.Sqrt(samples.Sum(sample => sample * sample) / Math.Max(samples.Count, 1));
}
