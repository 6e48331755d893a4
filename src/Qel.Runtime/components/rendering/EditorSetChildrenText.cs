using Qel.Engine;

namespace GameCore;

/// <summary>Gives one font to every canvas text on and below its object when it starts, in any build.</summary>
public class EditorSetChildrenText : ScriptComponent
{
    /// <summary>Without one the texts keep theirs.</summary>
    public Font? font;

    protected override void Start()
    {
        if (font == null)
            return;

        foreach (var text in GetComponentsInChildren<CanvasText>(includeInactive: true))
            text.Font = font;
    }
}
