namespace Qel.Engine;

/// <summary>Shows descendants only where its graphic is not clear, and lets them be hit only inside its rectangle.</summary>
public class Mask : CanvasComponent, IRaycastFilter
{
    /// <summary>Whether the graphic that gives the shape is seen itself.</summary>
    [Stored]
    public bool ShowGraphic { get; set; } = true;

    public bool AllowsHit(Vector2 screenPoint, Camera? camera) =>
        On(Owner) is null || RectTransform.ContainsScreenPoint(screenPoint, camera);

    /// <summary>The object's mask, if that is in effect.</summary>
    internal static Mask? On(GameObject gameObject) =>
        gameObject.GetComponent<Mask>() is { IsActiveAndEnabled: true } mask
        && gameObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true } ? mask : null;

    /// <summary>Each mask adds one to the stencil value inside its shape, so what is inside them all has their number.</summary>
    internal static Material Apply(Graphic graphic, Material material)
    {
        var depth = DepthOf(graphic);
        var materials = GameLoop.Current.Canvases.Materials;
        if (On(graphic.Owner) is { } mask)
            return materials.Stenciled(material, depth, StencilOperation.Increment, mask.ShowGraphic);
        return depth == 0 ? material : materials.Stenciled(material, depth, StencilOperation.Keep, isVisible: true);
    }

    /// <summary>The material that takes a mask's shape out of the stencil again, once its descendants are drawn.</summary>
    internal static Material Undo(Graphic graphic) => GameLoop.Current.Canvases.Materials
        .Stenciled(graphic.OwnMaterial, DepthOf(graphic) + 1, StencilOperation.Decrement, isVisible: false);

    private static int DepthOf(Graphic graphic)
    {
        var depth = 0;
        for (var above = graphic.Transform.Parent; above is not null; above = above.Parent)
            depth += On(above.Owner) is null ? 0 : 1;
        return depth;
    }
}
