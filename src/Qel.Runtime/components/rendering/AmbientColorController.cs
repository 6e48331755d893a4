using Qel.Engine;

namespace GameCore;

/// <summary>Holds the ambient light at a colour while it is enabled, and then puts back the one that it found.</summary>
[RunsOutsidePlayMode]
public class AmbientColorController : ScriptComponent
{
    /// <summary>Applied in every frame.</summary>
    public Color color = Color.White;

    private Color prevColor;

    protected override void OnEnable() => prevColor = Lighting.AmbientColor;

    protected override void Update() => Lighting.AmbientColor = color;

    protected override void OnDisable() => Lighting.AmbientColor = prevColor;
}
