using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace GameCore;

/// <summary>The scroll view of a <see cref="ScrollableInputField"/>. It leaves drags to the field while that is in use.</summary>
public class ScrollableInputFieldScrollRect : ScrollView
{
    internal ScrollableInputField? inputField;

    [MemberNotNullWhen(true, nameof(inputField))]
    private bool IsFieldInUse => inputField != null && inputField.Interactable;

    /// <inheritdoc cref="ScrollableInputField.ReplaceTo{T}"/>
    public static T ReplaceTo<T>(Component comp) where T : Component => ComponentSwap.Replace<T>(comp);

    public override void OnBeginDrag(PointerEventData pointer)
    {
        if (!IsFieldInUse)
            base.OnBeginDrag(pointer);
    }

    // A press on the text itself finds this view before the field, which would never hear of the drag.
    public override void OnDrag(PointerEventData pointer)
    {
        if (IsFieldInUse)
            inputField.OnDrag(pointer);
        else
            base.OnDrag(pointer);
    }
}
