namespace Qel.Engine;

/// <summary>A level of detail: its renderers, and the least share of the view's height at which it is used.</summary>
[Serializable]
public struct LodLevel(float minScreenHeight, Renderer?[] renderers)
{
    public float minScreenHeight = minScreenHeight;
    public Renderer?[] renderers = renderers;
}

/// <summary>Shows each camera the level that suits its size on screen; below the last level's height, none.</summary>
public sealed class LodGroup : SwitchableComponent
{
    [Stored] private LodLevel[] levels = [];

    private Bounds? localBounds;

    /// <summary>The levels, the finest first.</summary>
    public LodLevel[] Levels
    {
        get => levels;
        set
        {
            HideAll(null);
            (levels, localBounds) = (value, null);
        }
    }

    /// <summary>The level that the last camera was shown; -1 for none.</summary>
    public int CurrentLevel { get; private set; } = -1;

    /// <summary>Measures the renderers again; the group remembers their size from when it first needed it.</summary>
    public void RecalculateBounds() => localBounds = Measure();

    internal void ChooseLevel(Camera camera)
    {
        var (bounds, scale) = (localBounds ??= Measure(), Transform.WorldScale);
        var size = Vector3.Scale(bounds.Size, scale);
        var longest = MathF.Max(MathF.Abs(size.x), MathF.Max(MathF.Abs(size.y), MathF.Abs(size.z)));
        var height = longest / camera.ViewHeightAt(Transform.TransformPoint(bounds.center));

        HideAll(this);
        CurrentLevel = -1;
        for (var i = levels.Length - 1; i >= 0; i--)
            CurrentLevel = height >= levels[i].minScreenHeight ? i : CurrentLevel;
        if (CurrentLevel >= 0)
            Hide(levels[CurrentLevel], null);
    }

    private protected override void OnRunningChanged() => RenderSystem.Current.LodGroups.Include(this, IsActiveAndEnabled);

    private static void Hide(LodLevel level, LodGroup? by)
    {
        foreach (var renderer in level.renderers.AsSpan())
            renderer?.HiddenBy = by;
    }

    private void HideAll(LodGroup? by)
    {
        foreach (var level in levels)
            Hide(level, by);
    }

    private Bounds Measure()
    {
        Bounds? merged = null;
        foreach (var renderer in levels.SelectMany(level => level.renderers ?? []))
        {
            if (renderer == null)
                continue;
            var box = (Transform.WorldToLocal * renderer.Transform.LocalToWorld).TransformBounds(renderer.LocalBounds);
            box.Encapsulate(merged ?? box);
            merged = box;
        }

        return merged ?? default;
    }
}
