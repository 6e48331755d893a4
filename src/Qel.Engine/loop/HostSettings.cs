namespace Qel.Engine;

/// <summary>What a host (the player, a test, a benchmark) tells the loop about the game and the machine.</summary>
public sealed record HostSettings
{
    /// <summary>The folder that holds <c>Resources</c>, <c>Scenes</c> and <c>StreamingAssets</c>.</summary>
    public required string GameFolder { get; init; }

    /// <summary>The folder that the game writes to. It need not exist yet.</summary>
    public required string PersistentFolder { get; init; }

    /// <summary>The game's name, version and keys.</summary>
    public GameManifest Manifest { get; init; } = new();

    /// <summary>Where the game is shown; by default, nowhere.</summary>
    public IWindow Window { get; init; } = new HeadlessWindow();

    /// <summary>What draws the game; without one it is headless, as <see cref="Engine.Graphics"/> describes.</summary>
    public IGraphicsDevice? Graphics { get; init; }

    /// <summary>Where the mixed sound goes; without one, sources play all the same and nobody hears them.</summary>
    public IAudioDevice? Audio { get; init; }

    /// <summary>Where glyphs come from; by default a font of fixed metrics, the same on every machine.</summary>
    public IFontDevice Fonts { get; init; } = new FixedFontDevice();

    /// <summary>Carries out <see cref="Application.OpenFile"/>, given a full path; by default through the desktop.</summary>
    public Action<string> FileOpener { get; init; } = DesktopOpener.Open;

    /// <summary>The samples a pixel of the screen; more than one smooths edges.</summary>
    public int Samples { get; init; } = 4;

    /// <summary>The part of the command line that is meant for the game.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Defaults to the desktop system that the process runs on.</summary>
    public Platform Platform { get; init; } =
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.Mac : Platform.Linux;

    /// <summary>False for a host that only edits scenes.</summary>
    public bool IsPlaying { get; init; } = true;

    /// <summary>True for a host that edits scenes, playing or not.</summary>
    public bool IsEditor { get; init; }

    /// <summary>Turns on debug lines and gizmos.</summary>
    public bool IsDebugBuild { get; init; }
}
