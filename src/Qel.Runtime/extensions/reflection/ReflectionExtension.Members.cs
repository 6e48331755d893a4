using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Qel.Engine;

namespace GameCore;

public static partial class ReflectionExtension
{
    private const BindingFlags DeclaredInstance = AnyInstance | BindingFlags.DeclaredOnly;
    private const int DeclaringTypeWeight = 1000;

    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Members = [];

    /// <summary>Every instance member once, base-most type first. The array is cached and shared: do not change it.</summary>
    public static MemberInfo[] GetMembersIncludingBaseTypes(this Type? type) =>
        type is null ? [] : Members.GetOrAdd(type, static key => [.. key.GetAllMembers()]);

    /// <summary>Every instance field, private ones of base types included, base-most type first.</summary>
    public static IEnumerable<FieldInfo> GetFieldsIncludingBaseTypes(this Type? type) => type.GetAllFields();

    /// <summary>Every instance property, private ones of base types included, base-most type first.</summary>
    public static IEnumerable<PropertyInfo> GetPropertiesIncludingBaseTypes(this Type? type) => type.GetAllProperties();

    /// <summary>The instance members that each type of the chain declares, base-most type first.</summary>
    public static IEnumerable<MemberInfo> GetAllMembers(this Type? type) =>
        BaseFirst(type).SelectMany(level => level.GetMembers(DeclaredInstance));

    /// <summary>The instance fields that each type of the chain declares, base-most type first.</summary>
    public static IEnumerable<FieldInfo> GetAllFields(this Type? type) =>
        // Reflection lists fields in the order in which they were first asked for; stored text needs declaration order.
        BaseFirst(type).SelectMany(level => level.GetFields(DeclaredInstance).OrderBy(field => field.MetadataToken));

    /// <summary>The instance properties that each type of the chain declares, base-most type first.</summary>
    public static IEnumerable<PropertyInfo> GetAllProperties(this Type? type) =>
        BaseFirst(type).SelectMany(level => level.GetProperties(DeclaredInstance));

    /// <summary>The member's first attribute of the type, or null; several of them are no error.</summary>
    public static T? GetCustomAttribute<T>(this MemberInfo member, bool inherit = true) where T : Attribute =>
        (T?)Attribute.GetCustomAttributes(member, typeof(T), inherit).FirstElem();

    /// <summary>The member's attributes of the type; null for a null member, and after logging a failure to read them.</summary>
    public static IEnumerable<T>? GetCustomAttributes<T>(this MemberInfo? memberInfo, bool inherit = true) where T : Attribute
    {
        try
        {
            return memberInfo is null ? null : Attribute.GetCustomAttributes(memberInfo, typeof(T), inherit).Cast<T>();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>The instance fields that carry the attribute; null for a null type.</summary>
    [return: NotNullIfNotNull(nameof(type))]
    public static FieldInfo[]? FindInstanceFieldsByAttribute<T>(this Type? type, bool inherit = true) where T : Attribute =>
        type?.GetInstanceFields().Where(field => Attribute.IsDefined(field, typeof(T), inherit)).ToArray();

    /// <summary>The instance methods that carry the attribute; null for a null type.</summary>
    [return: NotNullIfNotNull(nameof(type))]
    public static MethodInfo[]? FindInstanceMethodsByAttribute<T>(this Type? type, bool inherit = true) where T : Attribute =>
        type?.GetInstanceMethods().Where(method => Attribute.IsDefined(method, typeof(T), inherit)).ToArray();

    /// <summary>Whether any instance member carries the attribute; false for a null type.</summary>
    public static bool HasAttributeInMembers<T>(this Type? type, bool inherit = true) where T : Attribute =>
        type is not null && type.GetMembers(InstanceBindingFlags).Any(member => Attribute.IsDefined(member, typeof(T), inherit));

    /// <summary>Sorts by the metadata order of the declaring type, then of the member.</summary>
    public static IEnumerable<T> OrderByDeclaringType<T>(this IEnumerable<T> infos) where T : MemberInfo =>
        infos.OrderBy(info => unchecked(info.DeclaringType!.MetadataToken * DeclaringTypeWeight + info.MetadataToken));

    private static Stack<Type> BaseFirst(Type? type)
    {
        var chain = new Stack<Type>();
        for (; type is not null; type = type.BaseType)
            chain.Push(type);
        return chain;
    }
}
