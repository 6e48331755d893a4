using Qel.Engine;

namespace GameCore;

/// <summary>Marks an object of the interface for game code to animate.</summary>
public class UIStateAnimator : ScriptComponent
{
    /// <summary>Called with each instance as it wakes.</summary>
    public static Action<UIStateAnimator>? initer;

    protected override void Awake() => initer?.Invoke(this);
}
