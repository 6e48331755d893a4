using System.Collections.Concurrent;
using System.Reflection;

namespace GameCore;

/// <summary>Member values, invocation by name, member lists that include base types, and attribute searches.</summary>
public static partial class ReflectionExtension
{
    /// <summary>Selects instance and static members, public or not.</summary>
    public static readonly BindingFlags fullBinding = AnyInstance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    /// <summary>Selects instance members, public or not.</summary>
    public static readonly BindingFlags InstanceBindingFlags = AnyInstance | BindingFlags.FlattenHierarchy;

    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<MethodInfo, FastMethodInfo> MethodInfoCache = [];

    /// <summary>The value of a field or property; any other member is not supported.</summary>
    public static object? GetValue(this MemberInfo mem, object? self) => mem switch
    {
        PropertyInfo property => property.GetValue(self),
        FieldInfo field => field.GetValue(self),
        _ => throw new NotSupportedException(),
    };

    /// <summary>Assigns a field or property; any other member is not supported.</summary>
    public static void SetValue(this MemberInfo mem, object? self, object? value)
    {
        if (mem is PropertyInfo property)
            property.SetValue(self, value);
        else if (mem is FieldInfo field)
            field.SetValue(self, value);
        else
            throw new NotSupportedException();
    }

    /// <summary>Invokes the first method with the name and that many parameters, whatever their types.</summary>
    public static object? InvokeMethod(this Type type, object? obj, string methodName, params object?[] parameters)
    {
        var method = type.GetMethods(fullBinding)
            .Find(candidate => candidate.Name == methodName && candidate.GetParameters().Length == parameters?.Length);
        return (method ?? throw new MissingMethodException(type.FullName, methodName)).Invoke(obj, parameters);
    }

    /// <summary>The one instance or static method of that name, or null; overloads are an error.</summary>
    public static MethodInfo? GetMethodFull(this Type type, string? methodName) =>
        string.IsNullOrEmpty(methodName) ? null : type.GetMethod(methodName, fullBinding);

    /// <summary>The one instance method of that name, or null; overloads are an error.</summary>
    public static MethodInfo? GetInstanceMethod(this Type type, string? methodName) =>
        string.IsNullOrEmpty(methodName) ? null : type.GetMethod(methodName, InstanceBindingFlags);

    /// <summary>Invokes the instance method of that name; null, without an error, when there is none.</summary>
    public static object? InvokeInstanceMethod(this Type type, object? obj, string? methodName, params object?[]? args) =>
        type.GetInstanceMethod(methodName)?.Invoke(obj, args);

    /// <summary>All instance methods but the private ones of base types.</summary>
    public static MethodInfo[] GetInstanceMethods(this Type type) => type.GetMethods(InstanceBindingFlags);

    /// <summary>All instance fields but the private ones of base types.</summary>
    public static FieldInfo[] GetInstanceFields(this Type type) => type.GetFields(InstanceBindingFlags);

    /// <summary>The instance field of that name, public or not. Call it statically: the type's own method hides it.</summary>
    public static FieldInfo? GetField(this Type type, string? fieldName) =>
        string.IsNullOrEmpty(fieldName) ? null : type.GetField(fieldName, InstanceBindingFlags);

    /// <summary>The first type argument of a generic type; null for any other type, arrays included.</summary>
    public static Type? GetGenericArgument(this Type type) => type.IsGenericType ? type.GetGenericArguments()[0] : null;

    /// <summary>Calls the method through an invoker that is compiled at the first call and then kept.</summary>
    public static object? FastInvoke(this MethodInfo methodInfo, object? target, params object?[]? args) =>
        MethodInfoCache.GetOrAdd(methodInfo, static method => new FastMethodInfo(method)).Invoke(target, args);

    /// <summary>A new instance from the public constructor that matches the arguments.</summary>
    public static object? CreateInstance(this Type type, params object?[]? args) => Activator.CreateInstance(type, args);

    /// <summary>A new instance from the public constructor that matches the arguments, cast to the given type.</summary>
    public static T? CreateInstance<T>(this Type type, params object?[]? args) =>
        type.CreateInstance(args) is { } instance ? (T)instance : default;
}
