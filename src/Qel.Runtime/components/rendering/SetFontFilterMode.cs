using Qel.Engine;

namespace GameCore;

/// <summary>Sets the filtering of the font of its canvas text or 3D text, and so of every other text in that font.</summary>
[RunsOutsidePlayMode]
public class SetFontFilterMode : ScriptComponent
{
    /// <summary>Point suits pixel fonts.</summary>
    public TextureFilter mode = TextureFilter.Point;

    protected override void OnEnable()
    {
        GetComponent<CanvasText>()?.Font.Atlas.Texture.Filter = mode;
        GetComponent<TextRenderer>()?.Font.Atlas.Texture.Filter = mode;
    }
}
