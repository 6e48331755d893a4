using Qel.Engine;

namespace GameCore;

/// <summary>Gives its box collider the middle and the width of its rectangle, the width in world units at any scale.</summary>
[RunsOutsidePlayMode]
public class SyncBoxColliderRectXWithRectTransform : SyncComponent, IDrawGizmosHandler
{
    public override void Sync()
    {
        if (Transform is not RectTransform rect || GetComponent<BoxCollider>() is not { } box)
            return;

        var bounds = rect.GetActualBounds();
        box.Size = box.Size with { x = bounds.Size.x };
        box.Center = box.Center with { x = rect.InverseTransformPoint(bounds.center).x };
    }

    void IDrawGizmosHandler.OnDrawGizmos() => SyncInEditor();
}
