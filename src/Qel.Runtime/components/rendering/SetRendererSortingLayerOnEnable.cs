using Qel.Engine;

namespace GameCore;

/// <summary>Sets the sorting of its mesh renderer. Other kinds of renderer are left alone.</summary>
[RunsOutsidePlayMode]
public class SetRendererSortingLayerOnEnable : ScriptComponent
{
    /// <inheritdoc cref="Renderer.SortingLayer"/>
    public string sortingLayerName = SortingLayers.Default;

    /// <inheritdoc cref="Renderer.SortingOrder"/>
    public int sortingOrder;

    protected override void OnEnable()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
            (renderer.SortingLayer, renderer.SortingOrder) = (sortingLayerName, sortingOrder);
    }
}
