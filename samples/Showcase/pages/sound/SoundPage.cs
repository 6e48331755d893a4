/*
 * Builds a small stage with a listener figure and two panels that steer the shared AudioManager.
 * Build fetches the manager first, since the panels read their starting volumes from it and their
 * controls write straight back to it. The bells play from a source of their own, made by
 * CirclingSound, and the meters poll whichever source their callback gives. Since the manager
 * lives on after the page, Close undoes the playback and effects set here but leaves the volumes.
 */
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>Two tunes with their saved volumes and effects, and bells that circle the listener.</summary>
public sealed class SoundPage : Page
{
    private const float CrossFadeSeconds = 2;
    private const float SweepSeconds = 1.2f;
    private const float Percent = 100;

    private AudioManager audio = null!;
    private CanvasText nowPlaying = null!;
    /// <summary>
    /// Loaded once for the button that plays it, and null if the clip is missing.
    /// </summary>
    private AudioClip? blip;

    protected override void Build()
    {
        audio = AudioManager.Instance;
        blip = LoadClip("Blip");
        Stage.AddCamera(new Vector3(0, 9, -13.5f), new Vector3(0, 0.9f, 1.2f));
        Stage.AddLight();
        Stage.AddShape(PrimitiveKind.Cylinder, Palette.Surface, new Vector3(0, -0.15f, 1.2f), new Vector3(10, 0.15f, 8));
        // Hearing is placed at the head of the figure rather than at the camera, so left and right
        // match its coloured ears.
        audio.audioListenerFollowTarget = AddListenerFigure();

        var canvas = Widgets.AddCanvas();
        AddMusicPanel(canvas);
        // The ball, its path and its source are made before the panel, which needs the source for
        // its toggle and meters.
        AddBellsPanel(canvas, CirclingSound.Add(LoadClip("Bells")));
        Widgets.AddCaption(canvas, "You are the figure in the middle. Headphones tell left from right best.");
        // Has to follow AddMusicPanel, because Play writes to the nowPlaying label made there.
        Play(LoadClip("Meadow"), seconds: 0.3f);
    }

    // The manager outlives the page, unless the game is ending.
    protected override void Close()
    {
        if (audio == null || audio.musicSource == null)
            return;
        // Fades the music to nothing and puts back the low-pass and the snapshot. Without this
        // they would carry on after the page, while its toggles start switched off on the next
        // visit.
        audio.CrossFadeMusic(null, dur: 0.2f);
        audio.StopSounds();
        audio.DisableMusicEffects();
        audio.TransitionToSnapshot("Normal", 0.2f);
    }

    private static AudioClip? LoadClip(string name) => Resources.Load<AudioClip>("Sounds/" + name);

    /// <summary>
    /// Gives the head, which the listener follows. The ears have the colours of their meters: Sky
    /// at negative x for the left, Coral at positive x for the right.
    /// </summary>
    private static Transform AddListenerFigure()
    {
        const float HeadHeight = 1.65f;
        Stage.AddShape(PrimitiveKind.Capsule, Palette.Violet, new Vector3(0, 0.62f, 0), new Vector3(0.85f, 0.62f, 0.7f));
        foreach (var (side, color) in new[] { (-1, Palette.Sky), (1, Palette.Coral) })
            Stage.AddShape(PrimitiveKind.Sphere, color, new Vector3(side * 0.44f, HeadHeight, 0), new Vector3(0.3f, 0.5f, 0.5f));
        return Stage.AddShape(PrimitiveKind.Sphere, Palette.Chalk, Vector3.Up * HeadHeight, Vector3.One * 0.85f).Transform;
    }

    private void AddMusicPanel(Transform canvas)
    {
        var panel = Widgets.AddPanel(canvas, width: 260);
        Widgets.AddHeading(panel, "Music");
        AddVolumeSlider(panel, "Music volume", audio.musicVolume, volume => audio.musicVolume = volume);

        var tunes = Widgets.AddRow(panel);
        // Each turn of the loop has its own name variable, so each button keeps its own tune. The
        // clip is looked up when the button is pressed.
        foreach (var name in new[] { "Meadow", "Lanterns" })
            Widgets.Grow(Widgets.AddButton(tunes, name, () => Play(LoadClip(name), CrossFadeSeconds)));
        nowPlaying = Widgets.AddCaption(panel, "");

        Widgets.AddToggle(panel, "Low-pass sweep", false, isOn => audio.SetMusicLowPassEnabled(isOn, SweepSeconds));
        Widgets.AddToggle(panel, "Ducked snapshot", false, isOn => audio.TransitionToSnapshot(isOn ? "Ducked" : "Normal", 1));
        // The source is read anew through the callback. Passing its value would leave the meter on
        // the source that was current when the panel was built.
        LevelMeter.Add(panel, "Level", Palette.Mint, () => audio.musicSource, channel: 0);
    }

    private void AddBellsPanel(Transform canvas, AudioSource bells)
    {
        var panel = Widgets.AddPanel(canvas, Alignment.UpperRight, width: 260);
        Widgets.AddHeading(panel, "Sounds");
        AddVolumeSlider(panel, "Sound volume", audio.soundVolume, volume => audio.soundVolume = volume);
        // NextSingle stays below 1, so the pitch runs from 0.8 to just under 1.3 and repeated
        // blips differ.
        Widgets.AddButton(panel, "Play a blip", () => audio.PlaySoundWithPitch(blip, 0.8f + 0.5f * Random.Shared.NextSingle()));
        // Starts on because CirclingSound has already begun playing the source.
        Widgets.AddToggle(panel, "Circling bells", true, isOn => bells.Enabled = isOn);
        LevelMeter.Add(panel, "Left ear", Palette.Sky, () => bells, channel: 0);
        LevelMeter.Add(panel, "Right ear", Palette.Coral, () => bells, channel: 1);
        Widgets.AddCaption(panel, "Both volumes are saved. The meters read ahead of the mixer.");
    }

    /// <summary>
    /// The slider works in percent and the manager in fractions: a volume of 0.64 shows as 64, and
    /// save gets 0.64 back. The backslash matters, since a bare percent sign in a .NET number
    /// format multiplies by 100 and would show 6400%.
    /// </summary>
    private static void AddVolumeSlider(Transform panel, string text, float volume, Action<float> save) =>
        Widgets.AddSlider(panel, text, 0, Percent, volume * Percent, percent => save(percent / Percent), @"0\%");

    /// <summary>
    /// A missing clip is passed on as null, just as Close does to end the music, and the label says
    /// that it is missing.
    /// </summary>
    private void Play(AudioClip? tune, float seconds)
    {
        audio.CrossFadeMusic(tune, seconds);
        nowPlaying.Text = tune == null ? "The tune is missing." : $"Playing {tune.Name}. Pick the other to cross-fade.";
    }
}
