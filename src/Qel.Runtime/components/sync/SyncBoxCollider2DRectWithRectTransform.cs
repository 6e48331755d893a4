using Qel.Engine;

namespace GameCore;

/// <summary>Fits its 2D box collider to its rectangle.</summary>
[RunsOutsidePlayMode]
public class SyncBoxCollider2DRectWithRectTransform : SyncComponent, IValidateHandler, IDrawGizmosHandler
{
    public override void Sync()
    {
        // Under a scale of zero the rectangle has no size in the world to be worked back from.
        var scale = Transform.WorldScale;
        if (Transform is not RectTransform rect || GetComponent<BoxCollider2D>() is not { } box || scale.x == 0 || scale.y == 0)
            return;

        box.SetRect(rect.GetActualRect());
        box.Offset = new Vector2(box.Offset.x / scale.x, box.Offset.y / scale.y);
        box.Size = new Vector2(box.Size.x / scale.x, box.Size.y / scale.y);
    }

    void IValidateHandler.OnValidate() => Sync();

    void IDrawGizmosHandler.OnDrawGizmos() => SyncInEditor();
}
