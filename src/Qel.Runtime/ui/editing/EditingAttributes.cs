namespace GameCore;

/// <summary>Puts a member behind the button of a category in its object's editing UI.</summary>
[AttributeUsage(AttributeTargets.All)]
public class CategoryAttribute(string? value) : Attribute
{
    /// <summary>The category's name; null is shown as "Default".</summary>
    public string? value = value;
}

/// <summary>Shows a method as a button that calls it, with null for every parameter.</summary>
[AttributeUsage(AttributeTargets.All)]
public class ButtonAttribute : Attribute;

/// <summary>A name that the editing UI shows in parentheses after the name of a script's type.</summary>
[AttributeUsage(AttributeTargets.All)]
public class DisplayNameAttribute(string? value) : Attribute
{
    /// <summary>The name; null for none.</summary>
    public string? value = value;
}

/// <summary>A heading, for the game's own tools. The runtime does not read it.</summary>
[AttributeUsage(AttributeTargets.All)]
public class ShowHeaderAttribute(string header) : Attribute
{
    /// <summary>The heading.</summary>
    public string header = header;
}

/// <summary>Earlier names, for the game's own tools. The runtime does not read it, not even when it reads JSON.</summary>
[AttributeUsage(AttributeTargets.All)]
public class RenamedAttribute(params string[] oldNames) : Attribute
{
    /// <summary>The earlier names.</summary>
    public string[] oldNames = oldNames;
}

/// <summary>A remark, for the game's own tools. The runtime does not read it.</summary>
[AttributeUsage(AttributeTargets.All)]
public class CommentAttribute(string comment) : Attribute
{
    /// <summary>The remark.</summary>
    public string comment = comment;
}

/// <summary>Marks something as being for tests, for the game's own tools. The runtime does not read it.</summary>
[AttributeUsage(AttributeTargets.All)]
public class TestAttribute : Attribute;
