using Qel.Engine;

namespace GameCore;

/// <summary>Ties a member to a flag of its owner, for editing tools. The runtime's own editing UI does not read it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class FoldoutItemAttribute(string boolName, bool value) : InspectorAttribute
{
    /// <summary>The name of the flag.</summary>
    public string boolName = boolName;

    /// <summary>The state of the flag in which the member is shown.</summary>
    public bool value = value;
}
