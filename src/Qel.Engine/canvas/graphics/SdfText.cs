namespace Qel.Engine;

/// <summary>Text drawn from distance fields, which stays sharp however it is scaled or turned.</summary>
public class SdfText : TextGraphic
{
    public override Texture MainTexture => Font.DistanceFieldAtlas.Texture;

    private protected override Material DefaultMaterial => CanvasMaterials.DistanceField;

    private protected override void AddQuads(TextLayout layout, MeshBuilder mesh) => layout.AddDistanceFieldQuads(mesh, Color);
}
