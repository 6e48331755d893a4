using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Qel.Engine;

/// <summary>A font of the system, by family name. Characters that it lacks are taken from other installed fonts.</summary>
public sealed class Font : EngineObject
{
    /// <summary>The system's own font.</summary>
    public Font()
    {
    }

    /// <summary>An installed family; the system's own font stands in when there is none of that name.</summary>
    public Font(string family) => Name = Family = family;

    /// <summary>The font of texts that name none. Everyone shares it.</summary>
    [field: MaybeNull]
    public static Font Default => field != null ? field : field = new Font { Name = "Default" };

    /// <summary>Empty for the system's own font.</summary>
    [Stored]
    public string Family { get; private set; } = "";

    /// <summary>The glyphs drawn so far, each for the size at which it is shown. Fonts of one family share it.</summary>
    public GlyphAtlas Atlas => Loaded.Atlas;

    /// <summary>The glyphs as distance fields, for the shader "Canvas/DistanceField".</summary>
    public GlyphAtlas DistanceFieldAtlas => Loaded.DistanceFieldAtlas;

    /// <summary>Draws the quads of a <see cref="TextLayout"/> in the world, from the <see cref="Atlas"/>.</summary>
    public Material Material => Loaded.Material;

    private LoadedFont Loaded => GameLoop.Current.Fonts.Get(Family);

    /// <summary>The vertical metrics at size 1.</summary>
    public FontMetrics GetMetrics(bool bold = false) => Loaded.GetMetrics(bold);

    /// <summary>How far a character moves the pen at size 1.</summary>
    public float GetAdvance(Rune character, bool bold = false) => Loaded.GetAdvance(character, bold);
}
