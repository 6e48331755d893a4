using System.Diagnostics;
using System.Text;

namespace Qel.Player.Tests;

/// <summary>A running program whose output a test can wait for. The time limit only turns a hang into a failure.</summary>
public class ChildProcess : IDisposable
{
    private static readonly TimeSpan Watchdog = TimeSpan.FromMinutes(3);

    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly StringBuilder standardOutput = new();
    private int openStreams = 2;
    private int linesAwaited;

    /// <param name="display">The X display that the program sees; it sees no other, and none when this is null.</param>
    /// <param name="variables">Further environment variables.</param>
    public ChildProcess(
        string program, IEnumerable<string> arguments, string? display = null, Dictionary<string, string>? variables = null)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var name in new[] { "WAYLAND_DISPLAY", "XDG_RUNTIME_DIR", "SDL_VIDEO_DRIVER", "SDL_VIDEODRIVER" })
            start.Environment.Remove(name);
        start.Environment["DISPLAY"] = display;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        foreach (var (name, value) in variables ?? [])
            start.Environment[name] = value;

        process = Process.Start(start)!;
        Collect(process.StandardOutput, standardOutput);
        Collect(process.StandardError, null);
    }

    public int Id => process.Id;

    /// <summary>All that was printed so far, on both streams.</summary>
    public string Output
    {
        get
        {
            lock (lines)
                return string.Join('\n', lines);
        }
    }

    /// <summary>Waits for a line with this text in it, after the line that the last wait found.</summary>
    public string WaitForLine(string text)
    {
        lock (lines)
        {
            while (true)
            {
                var index = lines.FindIndex(linesAwaited, line => line.Contains(text, StringComparison.Ordinal));
                if (index >= 0)
                {
                    linesAwaited = index + 1;
                    return lines[index];
                }
                if (openStreams == 0 || !Monitor.Wait(lines, Watchdog))
                    Assert.Fail($"'{text}' was never printed:\n{Output}");
            }
        }
    }

    /// <summary>Waits for the end, which must come with this exit code, and gives what went to the standard output.</summary>
    public string WaitForExit(int expectedCode = 0)
    {
        if (!process.WaitForExit(Watchdog))
            Assert.Fail($"The process did not end:\n{Output}");

        lock (lines)
        {
            while (openStreams > 0 && Monitor.Wait(lines, Watchdog))
                continue;
            Assert.True(process.ExitCode == expectedCode, $"Exit code {process.ExitCode}, not {expectedCode}:\n{Output}");
            return standardOutput.ToString().Trim();
        }
    }

    /// <summary>Ends the process with no chance to clean up, and gives all that went to the standard output.</summary>
    public string Kill()
    {
        process.Kill();
        process.WaitForExit();
        return WaitForExit(process.ExitCode);
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Collect(StreamReader stream, StringBuilder? copy) => new Thread(() =>
    {
        for (var isOpen = true; isOpen;)
        {
            var line = stream.ReadLine();
            isOpen = line is not null;
            lock (lines)
            {
                if (line is null)
                    openStreams--;
                else
                    lines.Add(line);
                copy?.AppendLine(line);
                Monitor.PulseAll(lines);
            }
        }
    })
    { IsBackground = true }.Start();
}
