namespace Qel.Engine;

/// <summary>Where an object is left out.</summary>
[Flags]
public enum HideFlags
{
    None = 0,

    /// <summary>A hint for tools that list the hierarchy; lookups still find the object.</summary>
    HideInHierarchy = 1,

    /// <summary>Left out of written scenes and templates, and of copies of the hierarchy that holds it.</summary>
    DontSave = 2,

    HideAndDontSave = HideInHierarchy | DontSave,
}
