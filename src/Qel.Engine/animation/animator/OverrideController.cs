namespace Qel.Engine;

/// <summary>Runs a graph with some of its clips replaced, so that many characters can share one set of states.</summary>
public sealed class OverrideController(AnimatorGraph? source) : AnimatorController
{
    [Stored] private List<Replacement> replacements = [];

    /// <summary>A controller that has no graph yet.</summary>
    public OverrideController() : this(null)
    {
    }

    /// <summary>The graph whose clips are replaced.</summary>
    [Stored]
    public AnimatorGraph? Source { get; set; } = source;

    internal override AnimatorGraph? Graph => Source != null ? Source : null;

    /// <summary>What plays for the graph's clip of this name: itself until it is replaced, and again after null.</summary>
    public AnimationClip? this[string originalName]
    {
        get => Graph?.Clips.FirstOrDefault(clip => clip.Name == originalName) is { } original ? Replace(original) : null;
        set
        {
            replacements.RemoveAll(replacement => replacement.Original == originalName);
            if (value != null)
                replacements.Add(new(originalName, value));
        }
    }

    internal override AnimationClip? ClipOf(AnimatorState state) => state.Clip != null ? Replace(state.Clip) : null;

    private AnimationClip Replace(AnimationClip original)
    {
        foreach (var (name, clip) in replacements)
        {
            if (name == original.Name && clip != null)
                return clip;
        }
        return original;
    }

    [Serializable]
    private record struct Replacement([property: Stored] string Original, [property: Stored] AnimationClip? Clip);
}
