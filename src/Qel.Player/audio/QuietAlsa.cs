using System.Runtime.InteropServices;

namespace Qel.Player;

/// <summary>
/// Keeps Linux's sound library from printing while it lives. Without a sound card it would fill the error stream with
/// lines about its configuration, and SDL reports the cause anyway.
/// </summary>
internal sealed unsafe class QuietAlsa : IDisposable
{
    private readonly delegate* unmanaged<delegate* unmanaged<void>, int> setHandler;

    public QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            return;
        setHandler = (delegate* unmanaged<delegate* unmanaged<void>, int>)export;
        setHandler(&Ignore);
    }

    public void Dispose()
    {
        if (setHandler != null)
            setHandler(null);
    }

    // The caller clears up the arguments, so a handler may leave them undeclared.
    [UnmanagedCallersOnly]
    private static void Ignore()
    {
    }
}
