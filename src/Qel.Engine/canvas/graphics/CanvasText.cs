namespace Qel.Engine;

/// <summary>Text whose glyphs are drawn for the screen's pixels at the canvas's scale. For text that is itself scaled, see <see cref="SdfText"/>.</summary>
public class CanvasText : TextGraphic
{
    public override Texture MainTexture => Font.Atlas.Texture;

    internal override bool SnapsToPixels => true;

    private protected override void AddQuads(TextLayout layout, MeshBuilder mesh) =>
        layout.AddQuads(mesh, Color, Canvas is { } canvas ? canvas.PixelsPerUnit : 1);
}
