using Qel.Engine;

namespace GameCore;

/// <summary>Tells taps, long presses and drags on the object's graphic apart, with one action for each.</summary>
public class UIPointerEventListener : ScriptComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    private const float LongestClick = 0.2f;

    /// <summary>Called when a button goes down.</summary>
    public Action<PointerEventData>? onPointerDown;

    /// <summary>Called once for a long press that has not dragged. Marking the data as used drops the press's click.</summary>
    public Action<PointerEventData>? onPointerDownDelayed;

    /// <summary>Called every frame of a press.</summary>
    public Action<PointerEventData>? onPointerHold;

    /// <summary>Called when the press ends.</summary>
    public Action<PointerEventData>? onPointerUp;

    /// <summary>Called for a click whose press lasted at most 0.2 seconds of game time.</summary>
    public Action<PointerEventData>? onPointerClick;

    /// <summary>Called in each frame in which the pointer drags further.</summary>
    public Action<PointerEventData>? onDrag;

    /// <summary>Called once a press, after its first <see cref="onDrag"/>.</summary>
    public Action<PointerEventData>? onDragBegin;

    /// <summary>How long a long press takes, in seconds that ignore the time scale.</summary>
    public float downDelayedDuration = 0.2f;

    private PointerEventData? downData;
    private float downTime;
    private float? longPressTime;
    private bool longPressWasUsed;
    private bool dragBeginChecked;

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer)
    {
        onPointerDown?.Invoke(pointer);
        (downData, downTime) = (IsActiveAndEnabled ? pointer : null, Clock.Time);
        (longPressTime, longPressWasUsed, dragBeginChecked) = (Clock.UnscaledTime + downDelayedDuration, false, false);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer)
    {
        downData = null;
        onPointerUp?.Invoke(pointer);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer)
    {
        if (!longPressWasUsed && Clock.Time - downTime <= LongestClick)
            onPointerClick?.Invoke(pointer);
    }

    void IDragHandler.OnDrag(PointerEventData pointer)
    {
        longPressTime = null;
        onDrag?.Invoke(pointer);
        if (dragBeginChecked)
            return;

        dragBeginChecked = true;
        onDragBegin?.Invoke(pointer);
    }

    protected override void Update()
    {
        if (downData is not { } press)
            return;

        onPointerHold?.Invoke(press);
        if (onPointerDownDelayed is not null && Clock.UnscaledTime > longPressTime)
        {
            longPressTime = null;
            onPointerDownDelayed(press);
            longPressWasUsed = press.IsUsed;
        }
    }

    // A release is not sent to what is disabled, and the press would go on for ever.
    protected override void OnDisable() => downData = null;
}
