using Qel.Engine;

namespace GameCore;

/// <summary>Keeps its box collider on its rectangle in x and y; the depth stays.</summary>
[RunsOutsidePlayMode]
public class SyncBoxColliderRectWithRectTransform : RectSyncComponent
{
    public override void Sync()
    {
        if (GetComponent<BoxCollider>() is not { } box)
            return;

        var bounds = RectTransform.GetActualBounds();
        box.Size = Transform.InverseTransformVector(bounds.Size) with { z = box.Size.z };
        box.Center = Transform.InverseTransformPoint(bounds.center) with { z = box.Center.z };
    }
}
