namespace Qel.Engine;

/// <summary>The state of one mouse button's pointer. The input module keeps one for each, and updates it every frame.</summary>
public class PointerEventData(EventSystem? eventSystem)
{
    /// <summary>The event system that the pointer belongs to.</summary>
    public EventSystem? EventSystem { get; } = eventSystem;

    /// <summary>The button that presses and drags with this pointer.</summary>
    public MouseButton Button { get; set; }

    /// <summary>The place on the screen, in pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The notches that the wheel turned in this frame.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Where the button last went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The camera of the canvas that was last pressed; null for a screen canvas.</summary>
    public Camera? PressCamera { get; set; }

    /// <summary>1 for a single press, 2 for the second of a double click, and so on.</summary>
    public int ClickCount { get; set; }

    /// <summary>Set while handling a press to make the smallest movement start the drag.</summary>
    public bool DragsAtOnce { get; set; }

    /// <summary>The object of the topmost graphic under the pointer.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The object that took the press, while the button is down.</summary>
    public GameObject? Pressed { get; internal set; }

    /// <summary>True from the begin-drag message to the release.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>A mark that handlers leave for each other with <see cref="Use"/>; cleared every frame.</summary>
    public bool IsUsed { get; internal set; }

    internal GameObject? ClickTarget { get; set; }

    internal GameObject? DragTarget { get; set; }

    internal float PressTime { get; set; }

    /// <summary>Sets <see cref="IsUsed"/>.</summary>
    public void Use() => IsUsed = true;
}
