using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Qel.Engine;

namespace GameCore;

public static partial class UIElementUtil
{
    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(string)] = "string",
        [typeof(bool)] = "bool",
        [typeof(int)] = "int",
        [typeof(float)] = "float",
        [typeof(decimal)] = "decimal",
        [typeof(object)] = "object",
        [typeof(double)] = "double",
        [typeof(long)] = "long",
        [typeof(void)] = "void",
    };

    /// <summary>A type's name as source code would have it. Generic types themselves never get their namespace.</summary>
    [return: NotNullIfNotNull(nameof(type))]
    public static string? GetSugarName(this Type? type, bool allowNamespace = false)
    {
        if (type is null)
            return null;
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return underlying.GetSugarName(allowNamespace) + "?";
        if (type.IsGenericType && type.Name.IndexOf('`') is >= 0 and var arityMark)
        {
            var arguments = type.GetGenericArguments().Select(argument => argument.GetSugarName(allowNamespace));
            return $"{type.Name[..arityMark]}<{string.Join(", ", arguments)}>";
        }

        return Keywords.GetValueOrDefault(type) ?? (allowNamespace ? type.FullName : null) ?? type.Name;
    }

    /// <summary>A value for an empty member, or null when none can be made.</summary>
    private static object? CreateInstance(Type? type)
    {
        try
        {
            return type is null || type == typeof(string) || type.IsAbstract ? null : CreateBlank(type);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Runs no constructor, except where the value would not work without: that of a collection, an event, or a class of
    /// the class library or the engine. Engine objects and scripts come only from the engine, so there is no blank one.
    /// </summary>
    private static object? CreateBlank(Type type)
    {
        if (type == typeof(string))
            return "";
        if (IsA<EngineObject>(type) || IsA<LibScript>(type))
            return null;
        if (type.IsArray)
            return Array.CreateInstanceFromArrayType(type, new int[type.GetArrayRank()]);
        if (IsA<IEnumerable>(type) || IsA<QelEventBase>(type))
            return Activator.CreateInstance(type, nonPublic: true);
        return type.IsClass && IsBuiltIn(type) ? Activator.CreateInstance(type) : RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>Numbers, vectors and colours carry the marker too, but each is one value: only the game's types unfold.</summary>
    private static bool IsRecord([NotNullWhen(true)] Type? type) =>
        type is { IsEnum: false } && !IsBuiltIn(type) && (Has<SerializableAttribute>(type) || IsRecord(type.BaseType));

    private static bool IsBuiltIn(Type type) =>
        type.Assembly == typeof(EngineObject).Assembly || type.Namespace?.Split('.') is [nameof(System), ..];

    private static bool IsA<T>([NotNullWhen(true)] Type? type) => typeof(T).IsAssignableFrom(type);

    private static Type? ElementTypeOf(Type sequence) => sequence.GetElementType()
        ?? sequence.GetInterfaces().Prepend(sequence)
            .FirstOrDefault(face => IsMadeFrom(face, typeof(IEnumerable<>)))?.GenericTypeArguments[0];

    private static bool IsMadeFrom(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;
}
