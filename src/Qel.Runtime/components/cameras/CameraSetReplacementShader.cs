using Qel.Engine;

namespace GameCore;

/// <summary>Has its camera draw everything with one shader, from <see cref="Apply"/> until <see cref="Reset"/>.</summary>
[Requires(typeof(Camera))]
public class CameraSetReplacementShader : ScriptComponent, IResetHandler
{
    /// <summary>A change takes effect with the next <see cref="Apply"/>.</summary>
    public Shader? shader;

    /// <summary>Starts drawing with <see cref="shader"/>.</summary>
    public void Apply() => GetComponent<Camera>()?.ReplacementShader = shader;

    /// <summary>Goes back to each material's own shader.</summary>
    public void Reset() => GetComponent<Camera>()?.ReplacementShader = null;
}
