using System.Reflection;
using Qel.Engine;

namespace GameCore;

/// <summary>
/// Writes objects as compact JSON by their fields and reads them back. Engine objects and hosted scripts travel as
/// indexes into a list that the caller stores beside the text. The text is a stored format and not quite standard:
/// True and False are capitalised, floats have seven digits, an enumeration is an object, and a dictionary is "{}".
/// </summary>
public static class QelJsonUtil
{
    /// <summary>The errors of the latest read that left a field unassigned without ending the read.</summary>
    public static readonly List<Exception> exceptions = [];

    /// <summary>Writes a value, with engine objects and scripts inline like any other object.</summary>
    public static string ToJson(object? obj) => ToJson(obj, objRefList: null, prettyPrint: false);

    /// <inheritdoc cref="ToJson(object)"/>
    public static string ToJson(object? obj, bool prettyPrint) => ToJson(obj, objRefList: null, prettyPrint);

    /// <summary>Writes a value, appending the engine objects that the list does not hold yet.</summary>
    public static string ToJson(object? obj, List<EngineObject?>? objRefList) => ToJson(obj, objRefList, prettyPrint: false);

    /// <inheritdoc cref="ToJson(object, List{EngineObject})"/>
    public static string ToJson(object? obj, List<EngineObject?>? objRefList, bool prettyPrint) =>
        ToJson(new ToJsonArgs { obj = obj, objRefList = objRefList, prettyPrint = prettyPrint });

    /// <summary>Writes a value and hands out a new list of the engine objects that it refers to.</summary>
    public static string ToJson(object? obj, out List<EngineObject?> objRefList) => ToJson(obj, objRefList = []);

    /// <inheritdoc cref="ToJson(object, out List{EngineObject})"/>
    public static string ToJson(object? obj, out List<EngineObject?> objRefList, bool prettyPrint) =>
        ToJson(obj, objRefList = [], prettyPrint);

    /// <summary>Writes a value with every option.</summary>
    /// <exception cref="InvalidOperationException">Plain objects form a cycle or lie more than 256 levels deep.</exception>
    public static string ToJson(ToJsonArgs args) => new JsonObjectWriter(args).Write();

    /// <summary>Reads text that refers to no engine objects.</summary>
    public static T? FromJson<T>(string json) => FromJson<T>(json, objRefList: null);

    /// <summary>Reads text with the list that it was written with.</summary>
    public static T? FromJson<T>(string json, List<EngineObject?>? objRefList) =>
        FromJson(json, objRefList, typeof(T)) is T value ? value : default;

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object? FromJson(string json, Type type) => FromJson(json, objRefList: null, type);

    /// <inheritdoc cref="FromJson{T}(string, List{EngineObject})"/>
    public static object? FromJson(string json, List<EngineObject?>? objRefList, Type type) =>
        FromJson(json, objRefList, type, rootCreated: null);

    /// <summary>Whether a field is stored: an instance field that is public or [Stored], and not [NonSerialized].</summary>
    public static bool IsSerializableField(FieldInfo field) =>
        !field.IsStatic
        && !field.IsDefined(typeof(NonSerializedAttribute))
        && (field.IsPublic || field.IsDefined(typeof(StoredAttribute)));

    /// <summary>The stored fields of a type, base types first. A base field wins over one that hides it.</summary>
    public static IEnumerable<FieldInfo> GetSerializableFields(Type? objectType)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        return [.. objectType.GetFieldsIncludingBaseTypes().Where(field => names.Add(field.Name) && IsSerializableField(field))];
    }

    /// <summary>The stored fields of a type by name, in order. Every caller gets the same map and must not change it.</summary>
    public static Dictionary<string, FieldInfo> GetSerializableFieldsCached(Type type) => JsonShape.Of(type).Fields;

    /// <summary>The name, declared type and current value of each stored field of an object.</summary>
    public static IEnumerable<(string name, Type type, object? value)> GetSerializableFieldsCached(object obj)
    {
        foreach (var (name, field) in GetSerializableFieldsCached(obj.GetType()))
            yield return (name, field.FieldType, field.GetValue(obj));
    }

    /// <param name="rootCreated">Sees the root object before its fields are read, so that they can lead back to it.</param>
    internal static object? FromJson(string json, List<EngineObject?>? objRefList, Type type, Action<object>? rootCreated)
    {
        var reader = new JsonObjectReader(objRefList);
        try
        {
            using var tree = JsonTree.Parse(json);
            return reader.Read(tree.Root, JsonShape.Of(type), rootCreated);
        }
        finally
        {
            // Published last: a reference to a script may have started another read in the middle of this one.
            exceptions.Clear();
            exceptions.AddRange(reader.AssignmentErrors);
        }
    }
}
