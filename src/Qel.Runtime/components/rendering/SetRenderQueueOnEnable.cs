using Qel.Engine;

namespace GameCore;

/// <summary>Gives its renderer a copy of its material in another render queue.</summary>
[RunsOutsidePlayMode]
public class SetRenderQueueOnEnable : ScriptComponent
{
    /// <summary>Higher queues are drawn later.</summary>
    public int renderQueue = Material.OpaqueQueue;

    protected override void OnEnable()
    {
        if (GetComponent<Renderer>()?.Material is { IsDestroyed: false } material)
            material.RenderQueue = renderQueue;
    }
}
