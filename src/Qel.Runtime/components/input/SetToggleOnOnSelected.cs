using Qel.Engine;

namespace GameCore;

/// <summary>Holds its toggle on while its object is the selected one. It never switches the toggle off.</summary>
[Requires(typeof(Toggle))]
public class SetToggleOnOnSelected : ScriptComponent
{
    protected override void Update()
    {
        if (EventSystem.Current is { } events && events.Selected == GameObject && GetComponent<Toggle>() is { } toggle)
            toggle.IsOn = true;
    }
}
