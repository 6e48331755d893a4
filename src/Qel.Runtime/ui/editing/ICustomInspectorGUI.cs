using Qel.Engine;

namespace GameCore;

/// <summary>A value that builds its own editing UI, wherever a member's declared type has this interface.</summary>
public interface ICustomInspectorGUI
{
    /// <summary>A new tree, which is shown beside the member's label.</summary>
    Element CreateInspectorGUI();
}
