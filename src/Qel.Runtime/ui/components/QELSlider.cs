using Qel.Engine;

namespace GameCore;

/// <summary>The framework's slider, which behaves like the engine's.</summary>
public class QELSlider : Slider
{
    /// <summary>Swaps a slider for one of this type with its stored settings. References to the old one go dead.</summary>
    public static QELSlider ReplaceToTextEx(Slider text) => ComponentSwap.Replace<QELSlider>(text);
}
