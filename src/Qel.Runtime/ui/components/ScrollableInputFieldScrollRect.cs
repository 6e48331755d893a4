using Qel.Engine;

namespace GameCore;

/// <summary>The scroll view of a <see cref="ScrollableInputField"/>. It leaves drags to the field while that is in use.</summary>
public class ScrollableInputFieldScrollRect : ScrollView
{
    internal ScrollableInputField? inputField;

    /// <inheritdoc cref="ScrollableInputField.ReplaceTo{T}"/>
    public static T ReplaceTo<T>(Component comp) where T : Component => ComponentSwap.Replace<T>(comp);

    public override void OnBeginDrag(PointerEventData pointer)
    {
        if (inputField == null || !inputField.Interactable)
            base.OnBeginDrag(pointer);
    }
}
