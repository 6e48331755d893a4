/*
 * Keeps what fonts measure and draw, so that equal requests reach the device only once.
 * FontCache.Get gives all fonts of one family the same LoadedFont, which fills its parts on first
 * use through the cache's device.
 */
using System.Text;

namespace Qel.Engine;

/// <summary>The fonts that a game has used so far.</summary>
internal sealed class FontCache(IFontDevice device)
{
    private readonly Dictionary<string, LoadedFont> families = [];

    public IFontDevice Device => device;

    /// <summary>Grows whenever any atlas starts again.</summary>
    public int Version { get; set; }

    /// <summary>
    /// Names match by exact case, so two spellings of a family get separate atlases.
    /// </summary>
    public LoadedFont Get(string family) =>
        families.TryGetValue(family, out var font) ? font : families[family] = new LoadedFont(this, family);
}

/// <summary>What has been measured and drawn of one family.</summary>
internal sealed class LoadedFont(FontCache cache, string family)
{
    private readonly Dictionary<(Rune, bool), float> advances = [];
    private FontMetrics? regularMetrics;
    private FontMetrics? boldMetrics;

    public GlyphAtlas Atlas => field ??= new GlyphAtlas(cache, family, isDistanceField: false);

    public GlyphAtlas DistanceFieldAtlas => field ??= new GlyphAtlas(cache, family, isDistanceField: true);

    /// <summary>
    /// Stays valid when the atlas grows, since that resizes the same texture object.
    /// </summary>
    public Material Material => field ??= new Material(Shader.CanvasText) { MainTexture = Atlas.Texture };

    /// <summary>
    /// The ref selects the field that ??= fills, one per weight.
    /// </summary>
    public FontMetrics GetMetrics(bool bold) =>
        (bold ? ref boldMetrics : ref regularMetrics) ??= cache.Device.GetMetrics(new FontFace(family, bold));

    public float GetAdvance(Rune character, bool bold) => advances.TryGetValue((character, bold), out var advance)
        ? advance
        : advances[(character, bold)] = cache.Device.GetAdvance(new FontFace(family, bold), character);
}
