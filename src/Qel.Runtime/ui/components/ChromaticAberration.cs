using Qel.Engine;

namespace GameCore;

/// <summary>An image effect for the object's camera that pulls red and blue apart, as a cheap lens does.</summary>
public class ChromaticAberration : ScriptComponent, IRenderImageHandler
{
    /// <summary>The strength, in hundredths of the distance from where the shift starts.</summary>
    public float chromaticAberration = 1;

    /// <summary>True lets the shift grow from the middle of the picture; false, from its lower left corner.</summary>
    public bool onTheScreenEdges = true;

    private Material? material;

    void IRenderImageHandler.OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        material?.SetFloat("_ChromaticAberration", chromaticAberration * 0.01f);
        material?.SetFloat("_Center", onTheScreenEdges ? 0.5f : 0);
        Graphics.Blit(source, destination, material);
    }

    protected override void Start()
    {
        if (Shader.Find("Hidden/ChromaticAberration") is { } shader)
            material = new Material(shader);
        else
            Enabled = false;
    }

    protected override void OnDestroy() => Destroy(material);
}
