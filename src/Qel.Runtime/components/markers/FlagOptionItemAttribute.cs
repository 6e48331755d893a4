using Qel.Engine;

namespace GameCore;

/// <summary>Ties a stored field to one flag of an enumeration, for editing tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class FlagOptionItemAttribute(string enumName, int value) : InspectorAttribute
{
    /// <summary>Names the enumeration.</summary>
    public string enumName = enumName;

    /// <summary>The number of the option.</summary>
    public int value = value;
}
