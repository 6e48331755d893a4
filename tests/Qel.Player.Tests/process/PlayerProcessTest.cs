namespace Qel.Player.Tests;

/// <summary>The base of tests that start the real <c>qel</c>. Each has its own folder and, if it asks, its own display.</summary>
public abstract class PlayerProcessTest : IDisposable
{
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("qel-test-");
    private readonly List<ChildProcess> started = [];
    private VirtualDisplay? display;

    /// <summary>The showcase as its build left it. A test that changes a game works on <see cref="CopyOfGame"/>.</summary>
    public static string Showcase => BuildOutput("Showcase", "game");

    /// <summary>A game that prints the input and settings that it gets.</summary>
    protected static string Probe => BuildOutput("Qel.ProbeGame", "game");

    /// <summary>What games get as <c>--data</c>; it lasts over all runs of one test.</summary>
    protected string DataFolder => Scratch("data");

    /// <summary>Environment variables for the players that are started from now on.</summary>
    protected Dictionary<string, string> Variables { get; } = [];

    private VirtualDisplay Display => display ??= new VirtualDisplay();

    public void Dispose()
    {
        started.ForEach(process => process.Dispose());
        display?.Dispose();
        scratch.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>A file or folder that another project built, in the configuration of these tests.</summary>
    protected static string BuildOutput(string project, string name)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.Join(own.Parent!.Parent!.FullName, project, own.Name, name);
    }

    /// <summary>A path in this test's own folder.</summary>
    protected string Scratch(string name) => Path.Join(scratch.FullName, name);

    /// <summary>Writes a file, and the folders above it.</summary>
    protected static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    protected string CopyOfGame(string game)
    {
        var copy = Scratch("game");
        GameCore.FileExtension.CopyFolder(game, copy);
        return copy;
    }

    /// <summary>Starts <c>qel</c> with no display.</summary>
    protected ChildProcess Qel(params string[] arguments) => Start(arguments, displayName: null);

    /// <summary>Plays a few frames without a window, expects the exit code, and gives all that was printed.</summary>
    protected string RunHeadless(string game, int expectedCode, params string[] gameArguments)
    {
        var player = Qel(["run", game, "--data", DataFolder, "--headless", "--frames", "3", "--", .. gameArguments]);
        player.WaitForExit(expectedCode);
        return player.Output;
    }

    /// <summary>Starts a game in a real window; the options are those of <c>qel run</c>.</summary>
    protected ChildProcess RunInWindow(string game, params string[] options) =>
        Start(["run", game, "--data", DataFolder, .. options], Display.Name);

    /// <summary>Starts a game in real time, and hands over its window once it has printed <paramref name="readyText"/>.</summary>
    protected PlayerWindow OpenWindow(string game, string readyText, params string[] options)
    {
        var player = RunInWindow(game, options);
        player.WaitForLine(readyText);
        return new PlayerWindow(Display, player);
    }

    /// <summary>Opens a page of the showcase, ready for the mouse and keyboard.</summary>
    protected PlayerWindow OpenPage(string page) => OpenWindow(Showcase, $"Opened the page '{page}'", "--", "--page", page);

    private ChildProcess Start(string[] arguments, string? displayName)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        started.Add(new ChildProcess(dotnet, [BuildOutput("Qel.Player", "qel.dll"), .. arguments], displayName, Variables));
        return started[^1];
    }
}
