using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Qel.Services.Backend;

namespace GameCore;

public static partial class BackendUtil
{
    /// <summary>Writes a record into a backend object for its own id, without saving it.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static BackendObject? Serialize(this NetObj? obj) => Serialize(obj, obj?.netId);

    /// <summary>Writes a record's public fields into the object that becomes its <see cref="NetObj.rawObject"/>.</summary>
    /// <param name="objId">The stored object to change; none makes a new one. A user always keeps the object that it has.</param>
    /// <remarks>
    /// Records in its fields become references, and null if they were never saved. A field that was not fetched (one not
    /// selected, or any of a bare reference or a list element) is left out for as long as it has its initial value.
    /// </remarks>
    /// <exception cref="ArgumentException">A user has no backend object, or the backend cannot hold a field's value.</exception>
    [return: NotNullIfNotNull(nameof(obj))]
    public static BackendObject? Serialize(this NetObj? obj, string? objId)
    {
        if (obj is null)
            return null;

        var type = obj.GetType();
        var target = obj switch
        {
            NetUser => obj.rawObject ?? throw new ArgumentException("A user record needs a backend object.", nameof(obj)),
            _ when string.IsNullOrEmpty(objId) => new BackendObject(type.Name),
            _ => BackendObject.Reference(type.Name, objId),
        };
        return WriteInto(target, obj);
    }

    /// <summary>Reads a new record. A field keeps its default if its key is missing or unfit; the latter is logged.</summary>
    /// <remarks>Records in a list get only their backend object; those in a field are read in turn.</remarks>
    public static T Deserialize<T>(this BackendObject rawObj) where T : NetObj, new()
    {
        ArgumentNullException.ThrowIfNull(rawObj);
        return RecordReader.Read<T>(rawObj);
    }

    internal static object? ToBackendValue(object? value) => value switch
    {
        NetFile file => file.rawFile,
        NetObj record => record.rawObject,
        _ => value,
    };

    internal static IEnumerable<object?> ToBackendValues(IEnumerable values) => values.Cast<object?>().Select(ToBackendValue);

    private static BackendObject WriteInto(BackendObject target, NetObj record)
    {
        var unread = record.Unread?.ObjectId == target.Id ? record.Unread : null;
        foreach (var field in CodeUtility.GetFields(record.GetType()))
        {
            if (!field.IsPublic || field.IsDefined(typeof(NetReadonlyAttribute), inherit: true))
                continue;

            var value = field.GetValue(record);
            if (unread?.StillHolds(field, value) != true)
                target[field.Name] = ToFieldValue(value);
        }
        return record.rawObject = target;
    }

    // A grid is left for the backend to refuse: stored as one flat list, it could never be read back.
    private static object? ToFieldValue(object? value) =>
        value is IList list and not Array { Rank: > 1 } ? ToBackendValues(list).ToList() : ToBackendValue(value);
}
