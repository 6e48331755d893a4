using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Qel.Engine;

namespace Qel.Testing;

/// <summary>A headless game with a manual clock, an empty game folder of its own, and its log captured.</summary>
public class TestHost : IDisposable
{
    /// <summary>The length of a frame unless a test says otherwise.</summary>
    public const float FrameTime = 1f / 60;

    private static readonly TimeSpan Watchdog = TimeSpan.FromMinutes(1);

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("qel-test-");
    private readonly ConcurrentQueue<LogEntry> log = new();

    public TestHost(Func<HostSettings, HostSettings>? configure = null)
    {
        Directory.CreateDirectory(GameFolder);
        Directory.CreateDirectory(PersistentFolder);
        Log.Written += log.Enqueue;
        Loop = Start(configure);
    }

    public GameLoop Loop { get; private set; }

    public string GameFolder => Path.Join(root.FullName, "game");

    public string PersistentFolder => Path.Join(root.FullName, "data");

    /// <summary>What has been logged and not yet taken.</summary>
    public IReadOnlyList<LogEntry> Logged => [.. log];

    /// <summary>Makes an active object with one component.</summary>
    public static T Create<T>(string? name = null, Transform? parent = null) where T : Component
    {
        var gameObject = new GameObject(name ?? typeof(T).Name);
        gameObject.Transform.SetParent(parent, keepWorldPose: false);
        return gameObject.AddComponent<T>();
    }

    public void Step(int frames = 1, float elapsed = FrameTime)
    {
        for (var frame = 0; frame < frames; frame++)
            Loop.Step(elapsed);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until another thread has done its part. The clock is read only to turn a hang into a failure.</summary>
    public void StepUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Watchdog)
                throw new TimeoutException("The condition never came true.");
            Step();
            Thread.Yield();
        }
    }

    /// <summary>Ends the game and starts it again on the same folders.</summary>
    public void Restart(Func<HostSettings, HostSettings>? configure = null)
    {
        Loop.Dispose();
        Loop = Start(configure);
    }

    /// <summary>Hands over what has been logged, which marks its failures as expected.</summary>
    public List<LogEntry> TakeLog()
    {
        var taken = new List<LogEntry>();
        while (log.TryDequeue(out var entry))
            taken.Add(entry);
        return taken;
    }

    /// <summary>Writes a file at a path below the game folder, such as "Resources/Hero.json".</summary>
    public void WriteGameFile(string path, string text) => WriteGameFile(path, Encoding.UTF8.GetBytes(text));

    public void WriteGameFile(string path, byte[] bytes)
    {
        var fullPath = Path.Join(GameFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        File.WriteAllBytes(fullPath, bytes);
    }

    public virtual void Dispose()
    {
        Loop.Dispose();
        Log.Written -= log.Enqueue;
        root.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    private GameLoop Start(Func<HostSettings, HostSettings>? configure)
    {
        var settings = new HostSettings { GameFolder = GameFolder, PersistentFolder = PersistentFolder };
        return new GameLoop(configure?.Invoke(settings) ?? settings);
    }
}
