using Qel.Engine;

namespace GameCore;

/// <summary>
/// Switches scripts, colliders and lights by the <see cref="Quality.Level"/> at the time it wakes; a transform stands for its
/// whole object. Of two lists that name one component, the later one here has the last word.
/// </summary>
public class ObjQualityHandler : ScriptComponent
{
    /// <summary>Switched off at the low level.</summary>
    public List<Component?> compsToDisableInLowLevel = [];

    /// <summary>Switched on at the low level.</summary>
    public List<Component?> compsToEnableInLowLevel = [];

    /// <summary>Switched off at the middle level.</summary>
    public List<Component?> compsToDisableInMiddleLevel = [];

    /// <summary>Switched on at the middle level.</summary>
    public List<Component?> compsToEnableInMiddleLevel = [];

    /// <summary>Switched off at the high level.</summary>
    public List<Component?> compsToDisableInHighLevel = [];

    /// <summary>Switched on at the high level.</summary>
    public List<Component?> compsToEnableInHighLevel = [];

    /// <summary>Switched on at the low level, and off at every other.</summary>
    public List<Component?> compsToEnableOnlyInLowLevel = [];

    /// <summary>Switched on at the middle level, and off at every other.</summary>
    public List<Component?> compsToEnableOnlyInMiddleLevel = [];

    /// <summary>Switched on at the high level, and off at every other.</summary>
    public List<Component?> compsToEnableOnlyInHighLevel = [];

    /// <summary>Switched off below the middle level.</summary>
    public List<Component?> compsToDisableIfLessMiddleLevel = [];

    /// <summary>Switched off below the high level.</summary>
    public List<Component?> compsToDisableIfLessHighLevel = [];

    protected override void Awake()
    {
        var level = Quality.Level;
        var (toDisable, toEnable) = level switch
        {
            Quality.Low => (compsToDisableInLowLevel, compsToEnableInLowLevel),
            Quality.Middle => (compsToDisableInMiddleLevel, compsToEnableInMiddleLevel),
            Quality.High => (compsToDisableInHighLevel, compsToEnableInHighLevel),
            _ => ([], []),
        };
        Switch(toDisable, false);
        Switch(toEnable, true);

        Switch(compsToEnableOnlyInLowLevel, level == Quality.Low);
        Switch(compsToEnableOnlyInMiddleLevel, level == Quality.Middle);
        Switch(compsToEnableOnlyInHighLevel, level == Quality.High);

        if (level < Quality.Middle)
            Switch(compsToDisableIfLessMiddleLevel, false);
        if (level < Quality.High)
            Switch(compsToDisableIfLessHighLevel, false);
    }

    private static void Switch(List<Component?> components, bool on)
    {
        foreach (var component in components.Where(component => component != null))
        {
            if (component is Transform transform)
                transform.SetActive(on);
            else if (component is SwitchableComponent switchable and (ColliderBase or Light or ScriptComponent))
                switchable.Enabled = on;
        }
    }
}
