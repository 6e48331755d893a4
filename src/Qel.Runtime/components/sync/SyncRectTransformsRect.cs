using Qel.Engine;

namespace GameCore;

/// <summary>Keeps one rectangle on the same area of the world as another.</summary>
[RunsOutsidePlayMode]
public class SyncRectTransformsRect : ScriptComponent
{
    /// <summary>The one that leads.</summary>
    public RectTransform? src;

    /// <summary>The one that follows.</summary>
    public RectTransform? dest;

    protected override void Update()
    {
        if (src != null && dest != null)
            dest.SetActualRect(src.GetActualRect());
    }
}
