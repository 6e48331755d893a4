using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;

namespace GameCore;

/// <summary>Calls public methods by name, so that the command <c>SetSpeed:2.5</c> can be run on an object.</summary>
public static partial class CodeUtility
{
    // Backend records are mapped on whichever thread their query completes, so the caches must bear several threads.
    private static readonly ConcurrentDictionary<Type, ILookup<string, MethodInfo>> typeMethodCache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsCache = new();

    /// <summary>A public method of this name, in any letter case, that takes this many arguments; null when none does.</summary>
    /// <param name="paramTypes">Chooses among overloads; when none has exactly these, the first overload is taken.</param>
    public static MethodInfo? GetMethod(Type? type, string? funcName, int parameterCount, Type[]? paramTypes = null)
    {
        if (type == null)
            return null;

        var overloads = typeMethodCache.GetOrAdd(type, BuildMethodTable)[MethodKey(funcName, parameterCount)];
        var exact = paramTypes == null
            ? null
            : overloads.FirstOrDefault(method => method.GetParameters().Select(p => p.ParameterType).SequenceEqual(paramTypes));
        return exact ?? overloads.FirstOrDefault();
    }

    /// <summary>All instance fields, those of the most basic type first. The array is shared: do not change it.</summary>
    [return: NotNullIfNotNull(nameof(type))]
    public static FieldInfo[]? GetFields(Type? type) =>
        type == null ? null : fieldsCache.GetOrAdd(type, key => [.. key.GetFieldsIncludingBaseTypes()]);

    /// <summary>Copies every field of the source, shallowly, into an object of the same or a derived type.</summary>
    public static void CopyFields(object source, object destination)
    {
        foreach (var field in GetFields(source.GetType()))
            field.SetValue(destination, field.GetValue(source));
    }

    /// <summary>Calls the method that a command names, with its children as arguments; a null object for a static one.</summary>
    public static object? InvokeMethod(Type? type, object? obj, Command cmd) =>
        InvokeMethod(type, obj, cmd.name, cmd.childCount, (index, wanted) => cmd.GetChild(index)?.GetValueByType(wanted));

    /// <summary>Calls a method chosen by name and argument count alone.</summary>
    public static object? InvokeMethod(
        Type? type, object? obj, string? methodName, int parameterCount, Func<int, Type, object?> getArg,
        bool throwError = true) =>
        InvokeMethod(type, obj, methodName, parameterCount, null, getArg, throwError);

    /// <summary>Calls a static method; there must be an argument for each of its parameters, optional ones included.</summary>
    public static object? InvokeMethod(
        Type? type, string? methodName, Type[]? paramTypes, object?[]? args, bool throwError = true) =>
        InvokeMethod(type, null, methodName, paramTypes?.Length ?? 0, paramTypes, (index, _) => (args ?? [])[index], throwError);

    /// <summary>Finds a method as <see cref="GetMethod"/> does and calls it.</summary>
    /// <param name="getArg">Gives the argument for a parameter's index and type; null stands for its default value.</param>
    /// <param name="throwError">When false, a missing or failing method gives null.</param>
    public static object? InvokeMethod(
        Type? type, object? obj, string? methodName, int parameterCount, Type[]? paramTypes, Func<int, Type, object?> getArg,
        bool throwError = true)
    {
        if (GetMethod(type, methodName, parameterCount, paramTypes) is not { } method)
            return throwError ? throw new MissingMethodException($"Unknown method: '{Describe()}'.") : null;

        var args = Array.ConvertAll(
            method.GetParameters(), p => getArg(p.Position, p.ParameterType) ?? (p.HasDefaultValue ? p.DefaultValue : null));
        try
        {
            return method.Invoke(obj, args);
        }
        catch (Exception error)
        {
            if (!throwError)
                return null;

            var argsText = string.Join(", ", args.Select(arg => Convert.ToString(arg, CultureInfo.InvariantCulture)));
            throw new InvalidOperationException($"Failed to InvokeMethod: '{Describe()}'. args:'{argsText}'\n{error}", error);
        }

        string Describe() => paramTypes == null
            ? $"({type?.FullName}) {MethodKey(methodName, parameterCount)}"
            : $"({type?.FullName}) {methodName}({string.Join(',', paramTypes.Select(paramType => paramType.Name))})";
    }

    /// <summary>Calls a static method; false when it is missing or anything is thrown.</summary>
    public static bool TryInvokeMethod(
        Type? type, string? methodName, Type[]? paramTypes, object?[]? args, out object? returnValue)
    {
        try
        {
            returnValue = InvokeMethod(type, methodName, paramTypes, args);
            return true;
        }
        catch (Exception)
        {
            returnValue = null;
            return false;
        }
    }

    private static ILookup<string, MethodInfo> BuildMethodTable(Type type) =>
        type.GetMethods()
            .SelectMany(ArgumentCounts, (method, count) => (Key: MethodKey(method.Name, count), Method: method))
            .ToLookup(entry => entry.Key, entry => entry.Method, StringComparer.OrdinalIgnoreCase);

    private static IEnumerable<int> ArgumentCounts(MethodInfo method)
    {
        var parameters = method.GetParameters();
        return parameters.Where(p => p.HasDefaultValue).Select(p => p.Position).Append(parameters.Length);
    }

    private static string MethodKey(string? name, int count) => string.Create(CultureInfo.InvariantCulture, $"{name}`{count}");
}
