namespace Qel.Engine;

/// <summary>Shows any texture, a render texture included, over its rectangle.</summary>
public class RawImage : Graphic
{
    /// <summary>The picture; without one the rectangle is filled with the colour.</summary>
    [Stored]
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown.</summary>
    [Stored]
    public Rect UvRect { get; set => Change(ref field, value); } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture != null ? Texture : null;

    protected override void OnPopulateMesh(MeshBuilder mesh) => mesh.AddQuad(RectTransform.Rect, Color, UvRect);
}
