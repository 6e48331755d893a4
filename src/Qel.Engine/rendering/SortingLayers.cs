namespace Qel.Engine;

/// <summary>The named layers by which renderers are ordered, ahead of their sorting order and their distance.</summary>
public static class SortingLayers
{
    /// <summary>The layer that renderers start in. An unknown name counts as this one.</summary>
    public const string Default = "Default";

    /// <summary>Names the layers, the hindmost first. <see cref="Default"/> lies behind all unless it is named.</summary>
    public static void Define(params ReadOnlySpan<string> names) => RenderSystem.Current.SortingLayerNames = [.. names];

    internal static int RankOf(string name)
    {
        var names = RenderSystem.Current.SortingLayerNames;
        return Array.IndexOf(names, name) is >= 0 and var rank ? rank : Array.IndexOf(names, Default);
    }
}
