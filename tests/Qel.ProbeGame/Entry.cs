using GameCore;
using Qel.Engine;

namespace Qel.ProbeGame;

/// <summary>A record that the probe saves, for tests of what outlasts the process.</summary>
public sealed class Entry : NetObj
{
    public int number;
    public string text = "";

    /// <summary>Adds and changes entries until the process is killed, and prints each save once it has completed.</summary>
    public static async Task SaveForever()
    {
        for (var entry = new Entry(); ; entry = entry.number < 3 ? entry : new Entry())
        {
            entry.number++;
            entry.text = new string('x', entry.number * 5000);
            await entry.UpdateToServer();
            Log.Info($"Saved {entry.netId} {entry.number}");
        }
    }

    /// <summary>Asks for saves and waits for none of them.</summary>
    public static void SaveMany()
    {
        for (var number = 0; number < 200; number++)
            new Entry { number = number }.UpdateToServerContinueInMainThread();
    }
}
