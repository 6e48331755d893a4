using Qel.Engine;

namespace GameCore;

/// <summary>
/// An input field whose text lies in a <see cref="ScrollableInputFieldScrollRect"/>, which must be at or below its object
/// when it wakes. The wheel always scrolls; a drag selects text while the field is interactable, and scrolls otherwise.
/// </summary>
public class ScrollableInputField : InputField, IScrollHandler
{
    private Image? viewportImage;

    /// <summary>The scroll view that was found on waking.</summary>
    public ScrollableInputFieldScrollRect? scrollRect { get; private set; }

    /// <summary>Swaps a component for one of type <typeparamref name="T"/> with its stored settings.</summary>
    public static T ReplaceTo<T>(Component comp) where T : Component => ComponentSwap.Replace<T>(comp);

    public virtual void OnScroll(PointerEventData pointer)
    {
        if (scrollRect != null)
            scrollRect.OnScroll(pointer);
    }

    protected override void Awake()
    {
        base.Awake();
        scrollRect = GetComponentInChildren<ScrollableInputFieldScrollRect>()
            ?? throw new InvalidOperationException($"'{Name}' has no {nameof(ScrollableInputFieldScrollRect)} to scroll in.");
        scrollRect.inputField = this;
        viewportImage = (scrollRect.Viewport != null ? scrollRect.Viewport : scrollRect.RectTransform).GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (viewportImage != null)
            viewportImage.RaycastTarget = !Interactable;
    }
}
