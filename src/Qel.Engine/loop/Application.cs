namespace Qel.Engine;

/// <summary>The running game as a whole: its identity, its folders, and how it was started.</summary>
public static class Application
{
    /// <summary>The game's name, version and keys.</summary>
    public static GameManifest Manifest => Host.Manifest;

    /// <summary>The part of the command line that is meant for the game.</summary>
    public static IReadOnlyList<string> Arguments => Host.Arguments;

    /// <summary>What the game runs on.</summary>
    public static Platform Platform => Host.Platform;

    /// <summary>False under a host that only edits, and when no loop runs. Any thread may ask.</summary>
    public static bool IsPlaying => GameLoop.Running is { Settings.IsPlaying: true };

    /// <summary>Whether the host edits scenes.</summary>
    public static bool IsEditor => GameLoop.Running is { Settings.IsEditor: true };

    /// <summary>Whether debug lines and gizmos are drawn.</summary>
    public static bool IsDebugBuild => GameLoop.Running is { Settings.IsDebugBuild: true };

    /// <summary>Whether the caller is on the thread that steps the loop.</summary>
    public static bool IsMainThread => GameLoop.Running is { MainThread.IsMainThread: true };

    /// <summary>Cancelled when the game ends, after the quit message and before any object is destroyed.</summary>
    public static CancellationToken Quitting => GameLoop.Current.Quitting;

    /// <summary>The folder that the game was shipped in; not to be written to.</summary>
    public static string GameFolder => Host.GameFolder;

    /// <summary>The shipped files that the game opens by path.</summary>
    public static string StreamingAssetsFolder => Path.Join(Host.GameFolder, "StreamingAssets");

    /// <summary>The per-user folder that the game writes to.</summary>
    public static string PersistentFolder => Host.PersistentFolder;

    /// <summary>A folder for scratch files that only this user can enter, made when first asked for.</summary>
    public static string TemporaryFolder
    {
        get
        {
            // Not in the system's shared temporary folder, where another user could claim the name first.
            var folder = Directory.CreateDirectory(Path.Join(Host.PersistentFolder, "Temporary"));
            if (!OperatingSystem.IsWindows())
                folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            return folder.FullName;
        }
    }

    private static HostSettings Host => GameLoop.Current.Settings;

    /// <summary>Shows a file in the application registered for it, without waiting. Having none is only a warning.</summary>
    public static void OpenFile(string path) => Host.FileOpener(Path.GetFullPath(path));

    /// <summary>Asks the host to end the game after this frame. The first request decides the exit code.</summary>
    public static void Quit(int exitCode = 0) => GameLoop.Current.ExitCode ??= exitCode;
}
