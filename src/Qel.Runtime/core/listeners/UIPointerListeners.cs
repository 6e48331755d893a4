using Qel.Engine;

namespace GameCore;

/// <summary>Runs when a mouse button goes down on the object's graphic.</summary>
public class UIPointerDownListener : ListenerComponent<PointerEventData>, IPointerDownHandler
{
    void IPointerDownHandler.OnPointerDown(PointerEventData pointer) => InvokeListeners(pointer);
}

/// <summary>Runs when a press on the object's graphic ends, wherever the pointer is.</summary>
public class UIPointerUpListener : ListenerComponent<PointerEventData>, IPointerUpHandler
{
    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => InvokeListeners(pointer);
}

/// <summary>Runs when the object's graphic is clicked.</summary>
public class UIPointerClickListener : ListenerComponent<PointerEventData>, IPointerClickHandler
{
    void IPointerClickHandler.OnPointerClick(PointerEventData pointer) => InvokeListeners(pointer);
}

/// <summary>Runs in each frame in which the pointer drags the object's graphic further.</summary>
public class UIDragListener : ListenerComponent<PointerEventData>, IDragHandler
{
    void IDragHandler.OnDrag(PointerEventData pointer) => InvokeListeners(pointer);
}

/// <summary>Runs every frame while the object's graphic is pressed.</summary>
public class UIPointerHoldListener : ListenerComponent<PointerEventData>, IPointerDownHandler, IPointerUpHandler
{
    private PointerEventData? downData;

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer) => downData = pointer;

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => downData = null;

    protected override void Update()
    {
        if (downData is not null)
            InvokeListeners(downData);
    }

    // A release is not sent to what is disabled, and the press would go on for ever.
    protected override void OnDisable() => downData = null;
}

/// <summary>Runs every frame while the pointer is over the object's graphic.</summary>
public class UIPointerUpdateListener : ListenerComponent<PointerEventData>, IPointerEnterHandler, IPointerExitHandler
{
    private PointerEventData? enterData;

    void IPointerEnterHandler.OnPointerEnter(PointerEventData pointer) => enterData = pointer;

    void IPointerExitHandler.OnPointerExit(PointerEventData pointer) => enterData = null;

    protected override void Update()
    {
        if (enterData is not null)
            InvokeListeners(enterData);
    }

    protected override void OnDisable() => enterData = null;
}

/// <summary>Runs every frame while the pointer is over the object's graphic without pressing it.</summary>
public class UIPointerHoverListener : ListenerComponent<PointerEventData>,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private PointerEventData? enterData;
    private bool down;

    void IPointerEnterHandler.OnPointerEnter(PointerEventData pointer) => (enterData, down) = (pointer, false);

    void IPointerExitHandler.OnPointerExit(PointerEventData pointer) => enterData = null;

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer) => down = true;

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => down = false;

    protected override void Update()
    {
        if (enterData is not null && !down)
            InvokeListeners(enterData);
    }

    protected override void OnDisable() => enterData = null;
}

/// <summary>Runs once for each press that is held long enough.</summary>
public class UIPointerLongPressListener : ListenerComponent<PointerEventData>, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How long a press must last, in seconds that ignore the time scale.</summary>
    public float downDelayedDuration = 0.2f;

    private PointerEventData? downData;
    private float dueTime;

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer) =>
        (downData, dueTime) = (pointer, Clock.UnscaledTime + downDelayedDuration);

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => downData = null;

    protected override void Update()
    {
        if (downData is not { } press || Clock.UnscaledTime <= dueTime)
            return;

        downData = null;
        InvokeListeners(press);
    }

    protected override void OnDisable() => downData = null;
}
