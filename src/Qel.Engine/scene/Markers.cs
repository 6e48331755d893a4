namespace Qel.Engine;

/// <summary>
/// Stores a non-public field, or a property, in JSON, scenes and copies. Public fields are stored without it.
/// A property is stored under its name with a lower-case first letter.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;

/// <summary>The base of markers that tell an editing UI how to show a member.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class InspectorAttribute : Attribute;

/// <summary>Keeps a stored member out of editing UIs.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HiddenInInspectorAttribute : InspectorAttribute;

/// <summary>Names a component that is added first when the marked one is added to an object that lacks it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type componentType) : Attribute
{
    /// <summary>The component that must be present.</summary>
    public Type ComponentType { get; } = componentType;
}

/// <summary>Gives a script component, and those derived from it, frame callbacks also under a host that is not playing.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsOutsidePlayModeAttribute : Attribute;
