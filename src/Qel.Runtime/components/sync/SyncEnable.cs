using Qel.Engine;

namespace GameCore;

/// <summary>Enables and disables another component along with itself.</summary>
[RunsOutsidePlayMode]
public class SyncEnable : ScriptComponent
{
    /// <summary>A script or a collider. Any other kind, such as a light or a renderer, is left alone.</summary>
    public Component? otherComp;

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    private void Switch(bool on)
    {
        if (otherComp != null && otherComp is SwitchableComponent other and (ScriptComponent or ColliderBase))
            other.Enabled = on;
    }
}
