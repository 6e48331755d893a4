namespace Qel.Engine;

/// <summary>A control that reports clicks, and Enter or Space while it is selected.</summary>
public class Button : Control, IPointerClickHandler, IKeyboardHandler
{
    /// <summary>Raised for each click.</summary>
    [Stored]
    public SceneEvent Clicked { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData pointer)
    {
        if (Accepts(pointer))
            Clicked.Invoke();
    }

    public virtual void OnKeyboard(KeyboardEvent input)
    {
        if (Accepts(input))
            Clicked.Invoke();
    }
}
