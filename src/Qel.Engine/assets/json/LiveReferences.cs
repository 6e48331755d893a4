namespace Qel.Engine;

/// <summary>Finds engine objects again by the keys that were written for them, without keeping them alive.</summary>
internal static class LiveReferences
{
    private const int FirstSweep = 256;

    // Part of every key, so that a text saved by an earlier run refers to nothing rather than to a stranger.
    private static readonly uint Run = (uint)Random.Shared.Next();
    private static readonly Dictionary<string, WeakReference<EngineObject>> Targets = [];
    private static int nextSweep = FirstSweep;

    public static string KeyOf(EngineObject target)
    {
        if (Targets.Count >= nextSweep)
            Sweep();
        var key = $"{Run:x8}-{target.Id:x}";
        Targets.TryAdd(key, new WeakReference<EngineObject>(target));
        return key;
    }

    public static EngineObject? Find(string key) =>
        Targets.TryGetValue(key, out var weak) && weak.TryGetTarget(out var target) && target != null ? target : null;

    private static void Sweep()
    {
        foreach (var key in Targets.Keys.Where(key => Find(key) is null))
            Targets.Remove(key);
        nextSweep = Math.Max(FirstSweep, Targets.Count * 2);
    }
}
