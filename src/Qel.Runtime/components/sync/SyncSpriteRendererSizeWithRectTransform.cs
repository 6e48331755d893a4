using Qel.Engine;

namespace GameCore;

/// <summary>Keeps a sprite, by default its own, drawn at the size of its rectangle.</summary>
[RunsOutsidePlayMode]
public class SyncSpriteRendererSizeWithRectTransform : RectSyncComponent
{
    [Stored] private SpriteRenderer? sr;

    public override void Sync()
    {
        if (sr == null)
            sr = GetComponent<SpriteRenderer>();
        if (sr != null)
            sr.Size = RectTransform.Rect.Size;
    }
}
