using Qel.Engine;

namespace GameCore;

/// <summary>Nudges a scroll view whenever the button on its object is clicked. A nudge ends about half way to its goal.</summary>
public class OffsetScrollViewOnButtonClick : ScriptComponent
{
    private const float NudgeSeconds = 0.1f;
    private const float Sharpness = 8;

    /// <summary>The view to move.</summary>
    public ScrollView? scrollRect;

    /// <summary>How far the goal lies, as a share of the whole way that the view can scroll.</summary>
    public float offset = 0.1f;

    /// <summary>Along y rather than x.</summary>
    public bool isVertical;

    protected override void Awake() => GetComponent<Button>()?.Clicked.AddListener(OnClick);

    protected override void OnDestroy() => GetComponent<Button>()?.Clicked.RemoveListener(OnClick);

    private void OnClick() => TaskUtil.StartTask(Nudge);

    private async Task Nudge()
    {
        if (scrollRect == null)
            return;

        var goal = scrollRect.NormalizedPosition + (isVertical ? Vector2.Up : Vector2.Right) * offset;
        for (var left = NudgeSeconds; left > 0 && this != null && scrollRect != null;)
        {
            left -= Clock.UnscaledDeltaTime;
            scrollRect.NormalizedPosition = Vector2.Lerp(scrollRect.NormalizedPosition, goal, Clock.DeltaTime * Sharpness);
            await Task.Yield();
        }
    }
}
