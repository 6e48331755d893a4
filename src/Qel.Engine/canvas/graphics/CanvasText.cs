namespace Qel.Engine;

/// <summary>Text drawn for the screen's pixels at the canvas's scale. To scale it freely, use <see cref="SdfText"/>.</summary>
public class CanvasText : TextGraphic
{
    public override Texture MainTexture => Font.Atlas.Texture;

    internal override bool SnapsToPixels => true;

    private protected override Material DefaultMaterial => CanvasMaterials.Text;

    private protected override void AddQuads(TextLayout layout, MeshBuilder mesh) =>
        layout.AddQuads(mesh, Color, Canvas is { } canvas ? canvas.PixelsPerUnit : 1);
}
