using System.Globalization;
using Qel.Engine;

namespace Showcase;

/// <summary>A bar and a number that show the amplitude of one channel of a source.</summary>
public sealed class LevelMeter : ScriptComponent
{
    private const float FullScale = 0.3f;
    private const float FallPerSecond = 0.5f;

    private Func<AudioSource> source = null!;
    private int channel;
    private RectTransform bar = null!;
    private CanvasText readout = null!;
    private float level;

    /// <summary>Adds a meter to a panel. It asks for its source every frame, since the music changes sources.</summary>
    public static void Add(Transform panel, string text, Color color, Func<AudioSource> source, int channel)
    {
        var meter = Widgets.Add<LevelMeter>(panel, text);
        ((RectTransform)meter.Transform).SizeDelta = new Vector2(220, 34);
        (meter.source, meter.channel) = (source, channel);
        meter.AddLabel(text, Alignment.UpperLeft);
        meter.readout = meter.AddLabel("", Alignment.UpperRight);
        meter.readout.Color = Palette.Muted;

        var track = Widgets.AddBox(meter.Transform, "Track", Widgets.WellColor, radius: 3).RectTransform;
        track.Stretch(new RectOffset { Top = 24 });
        meter.bar = Widgets.AddBox(track, "Bar", color, radius: 3).RectTransform;
        meter.bar.Stretch();
    }

    /// <summary>The root mean square of what the source played last.</summary>
    public static float Measure(AudioSource source, int channel)
    {
        Span<float> samples = stackalloc float[AudioSource.OutputHistory];
        source.GetOutputSamples(samples, channel);
        var power = 0f;
        foreach (var sample in samples)
            power += sample * sample / samples.Length;
        return MathF.Sqrt(power);
    }

    /// <summary>Rises at once and falls slowly, so that the eye can follow.</summary>
    public static float Follow(float shown, float measured) =>
        MathF.Max(measured, shown - FallPerSecond * Clock.UnscaledDeltaTime);

    protected override void Update()
    {
        level = Follow(level, Measure(source(), channel));
        bar.AnchorMax = new Vector2(Scalar.Clamp01(level / FullScale), 1);
        readout.Text = level.ToString("0.00", CultureInfo.InvariantCulture);
    }

    private CanvasText AddLabel(string text, Alignment alignment)
    {
        var label = Widgets.AddLabel(Transform, text);
        label.Alignment = alignment;
        label.RectTransform.Stretch();
        return label;
    }
}
