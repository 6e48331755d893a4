using Qel.Engine;

namespace GameCore;

/// <summary>An input module whose pointers can be reached from anywhere.</summary>
public class QelInputModule : InputModule
{
    /// <summary>The module that was enabled last, even if it has been disabled since.</summary>
    public static QelInputModule? main;

    /// <summary>The pointer of the left mouse button; null without a module.</summary>
    public static PointerEventData? mouseLeftPointerData => GetPointerEventData(LeftPointerId);

    /// <summary>The pointer with an id, made on first use; null without a module.</summary>
    public static PointerEventData? GetPointerEventData(int id) => main == null ? null : main.GetPointerData(id);

    protected override void OnEnable() => main = this;
}
