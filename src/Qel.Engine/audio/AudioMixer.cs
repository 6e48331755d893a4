namespace Qel.Engine;

/// <summary>
/// A tree of groups that sources play through, loaded from a JSON resource. A group's level is its own volume, which a
/// parameter may expose, plus what the snapshot adds: a snapshot thus never undoes a volume that the user has set.
/// </summary>
/// <example><code>
/// { "groups": [{ "name": "Master" }, { "name": "Music", "parent": "Master", "volume": -3, "parameter": "MusicVolume" }],
///   "snapshots": [{ "name": "Normal" }, { "name": "Quiet", "offsets": [{ "group": "Music", "decibels": -12 }] }] }
/// </code></example>
public sealed class AudioMixer : EngineObject, ISerializationHandler
{
    /// <summary>The level, in decibels, at and below which a group is silent.</summary>
    public const float Silence = -80;

    /// <summary>The highest level in decibels.</summary>
    public const float Loudest = 20;

    private const float Lowest = -200;

    [Stored] private AudioMixerGroup[] groups = [];
    [Stored] private Snapshot[] snapshots = [];

    private double transitionStart;
    private float transitionLength;

    /// <summary>How far the latest transition has come, from 0 to 1.</summary>
    internal float Progress => transitionLength > 0 ? Scalar.Clamp01((float)(Now - transitionStart) / transitionLength) : 1;

    private static double Now => GameLoop.Running?.Timer.UnscaledTime ?? 0;

    /// <summary>The group of this name, else the first whose name contains it, else null.</summary>
    public AudioMixerGroup? FindGroup(string name) =>
        GroupNamed(name) ?? Array.Find(groups, group => group.Name.Contains(name, StringComparison.Ordinal));

    /// <summary>The value of an exposed parameter in decibels; null when there is none of this name.</summary>
    public float? GetParameter(string name) => Array.Find(groups, group => group.Parameter == name)?.Volume;

    /// <summary>Sets the volume of every group that exposes the parameter, if any does. NaN counts as silence.</summary>
    public void SetParameter(string name, float decibels)
    {
        foreach (var group in groups.Where(group => group.Parameter == name))
            group.Volume = decibels;
    }

    /// <summary>
    /// Moves evenly in decibels from the present levels to a snapshot's, over seconds of real time. An unknown name is a
    /// warning and changes nothing. A mixer begins in its first snapshot.
    /// </summary>
    public void TransitionTo(string snapshot, float duration)
    {
        if (Array.Find(snapshots, known => known.Name == snapshot) is { } target)
            TransitionTo(target, duration);
        else
            Log.Warning($"The mixer '{Name}' has no snapshot '{snapshot}'.", this);
    }

    void ISerializationHandler.OnBeforeSerialize()
    {
    }

    void ISerializationHandler.OnAfterDeserialize()
    {
        LinkGroups();
        foreach (var offset in snapshots.SelectMany(snapshot => snapshot.Offsets))
        {
            if (GroupNamed(offset.Group) is null)
                throw new InvalidDataException($"A snapshot names the unknown group '{offset.Group}'.");
        }
        if (snapshots is [var first, ..])
            TransitionTo(first, duration: 0);
    }

    internal static float LimitLevel(float decibels) => AudioMath.Limit(decibels, Lowest, Loudest, fallback: Lowest);

    // Asked for every source in every frame, so without a closure.
    internal AudioMixerGroup? GroupNamed(string name)
    {
        foreach (var group in groups)
        {
            if (group.Name == name)
                return group;
        }
        return null;
    }

    private void TransitionTo(Snapshot target, float duration)
    {
        foreach (var group in groups)
            group.HeadFor(LimitLevel(Array.Find(target.Offsets, offset => offset.Group == group.Name)?.Decibels ?? 0));
        (transitionStart, transitionLength) = (Now, duration);
    }

    // Parents must come first, which rules out cycles.
    private void LinkGroups()
    {
        var linked = new Dictionary<string, AudioMixerGroup>();
        foreach (var group in groups)
        {
            var parent = linked.GetValueOrDefault(group.Parent);
            if (parent is null && group.Parent != "")
                throw new InvalidDataException($"The group '{group.Name}' must come after its parent '{group.Parent}'.");
            if (group.Name == "" || !linked.TryAdd(group.Name, group))
                throw new InvalidDataException($"The group '{group.Name}' needs a name of its own.");
            group.Link(this, parent);
        }
    }

    [Serializable]
    private sealed class Snapshot
    {
        [Stored]
        public string Name { get; set; } = "";

        [Stored]
        public Offset[] Offsets { get; set; } = [];
    }

    [Serializable]
    private sealed class Offset
    {
        [Stored]
        public string Group { get; set; } = "";

        [Stored]
        public float Decibels { get; set; }
    }
}
