using System.Diagnostics.CodeAnalysis;

namespace GameCore;

/// <summary>Type tests and casts that read left to right.</summary>
public static class TypeExtension
{
    /// <summary>Whether a value of the type can be used as the other; false when the other is null.</summary>
    public static bool Is([NotNullWhen(true)] this Type? type, [NotNullWhen(true)] Type? other) =>
        other is not null && other.IsAssignableFrom(type);

    /// <summary>Whether the object can be used as the type; false when either is null.</summary>
    public static bool Is([NotNullWhen(true)] this object? obj, [NotNullWhen(true)] Type? other) =>
        obj is not null && obj.GetType().Is(other);

    /// <summary>The object when it is a <typeparamref name="T"/>, else null.</summary>
    public static T? As<T>(this object? obj) where T : class => obj as T;

    /// <summary>The short names from the root of the inheritance chain, or from the given root, down to the type.</summary>
    public static string GetTypePath(this Type type, string separator, Type? manuallyRoot)
    {
        var path = type.Name;
        for (; type != manuallyRoot && type.BaseType is { } parent; type = parent)
            path = parent.Name + separator + path;
        return path;
    }
}
