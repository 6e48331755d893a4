using Qel.Engine;

namespace GameCore;

/// <summary>Overrides "_Color" for its renderer alone, each time it is enabled.</summary>
public class MaterialController_Color : ScriptComponent, IValidateHandler
{
    /// <summary>Clear until it is set. Its channels may exceed 1.</summary>
    public Color color;

    private readonly MaterialPropertyBlock block = new();

    void IValidateHandler.OnValidate() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (GetComponent<Renderer>() is not { } renderer)
            return;

        renderer.GetPropertyBlock(block);
        block.SetColor(ShaderProperty.Color, color);
        renderer.SetPropertyBlock(block);
    }
}
