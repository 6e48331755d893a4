using System.ComponentModel;
using System.Diagnostics;

namespace Qel.Engine;

/// <summary>Hands a file to the desktop's launcher as a single argument, so that no shell ever reads its name.</summary>
internal static class DesktopOpener
{
    public static void Open(string fullPath) =>
        _ = OpenWith(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", fullPath);

    /// <summary>Ends when the launcher does, which may be as late as the application itself.</summary>
    public static async Task OpenWith(string launcher, string fullPath)
    {
        try
        {
            using var process = Process.Start(launcher, [fullPath]);
            await process.WaitForExitAsync().ConfigureAwait(false);

            // The Windows launcher reports failure even when it succeeds, and asks the user itself when it has no application.
            if (process.ExitCode != 0 && !OperatingSystem.IsWindows())
                Log.Warning($"No application opened '{fullPath}': {launcher} ended with code {process.ExitCode}.");
        }
        catch (Exception failure) when (failure is Win32Exception or PlatformNotSupportedException)
        {
            Log.Warning($"No application opened '{fullPath}': {launcher} could not be started.");
        }
    }
}
