/*
 * Builds game records from backend objects by reflection, matching public field names to the
 * object's keys. Read tracks the root record and empties the queue; filling one record can track
 * others, which are put into its fields first and get their own values on a later turn. The graph
 * is therefore complete only when Read returns.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Qel.Engine;
using Qel.Services.Backend;

namespace GameCore;

/// <summary>Fills a record and those that it refers to: each once, and from a queue, so that rings and long chains end.</summary>
internal sealed class RecordReader
{
    /// <summary>
    /// The type is part of the key because two fields may refer to one object as different record
    /// classes, and each class needs its own record.
    /// </summary>
    private readonly Dictionary<(BackendObject Source, Type Type), NetObj> records = [];
    private readonly Queue<(NetObj Record, BackendObject Source)> unfilled = [];

    public static T Read<T>(BackendObject source) where T : NetObj, new()
    {
        var reader = new RecordReader();
        var root = reader.Track(new T(), source);
        while (reader.unfilled.TryDequeue(out var next))
            reader.Fill(next.Record, next.Source);
        return root;
    }

    private static T Create<T>(Type type) => (T)Activator.CreateInstance(type)!;

    private static NetFile FileRecord(Type declared, BackendFile? file)
    {
        var record = declared.Is(typeof(NetFile)) ? Create<NetFile>(declared) : new NetFile();
        record.rawFile = file;
        return record;
    }

    /// <summary>The element type of an array, a list class or an interface of lists; null for any other type.</summary>
    private static Type? ElementTypeOf(Type type)
    {
        // An interface counts if a List of its argument implements it: IEnumerable of int gives
        // int, IComparable of int gives null.
        if (type is { IsInterface: true, GenericTypeArguments: [var only] })
            return typeof(List<>).MakeGenericType(only).Is(type) ? only : null;
        if (!type.Is(typeof(IList)))
            return null;
        return type.GetInterface(typeof(IList<>).Name)?.GenericTypeArguments[0] ?? typeof(object);
    }

    private static object? ReadPlain(object value, Type type)
    {
        // Comes before the instance check, so that elements are converted and the record gets a
        // list of its own. A value that is no list gives null for a List of strings, but an empty
        // list for other list types: 5 read as int[] becomes an empty array.
        if (ElementTypeOf(type) is { } elementType)
            return value is not IList && type == typeof(List<string>) ? null : ReadList(value as IList, type, elementType);
        if (type.IsInstanceOfType(value))
            return value;

        // Convert.ChangeType cannot target a nullable type, so int? is converted as int.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (!type.IsEnum)
            return ChangeType(type);
        // Enum.ToObject takes only integers, so a number is first brought to the underlying type:
        // 2.0 becomes 2. An unknown name throws.
        return value is string name ? Enum.Parse(type, name) : Enum.ToObject(type, ChangeType(type.GetEnumUnderlyingType()));

        object ChangeType(Type wanted) => Convert.ChangeType(value, wanted, CultureInfo.InvariantCulture);
    }

    private static IList ReadList(IList? values, Type type, Type elementType)
    {
        values ??= Array.Empty<object>();
        var list = type.IsArray
            ? Array.CreateInstance(elementType, values.Count)
            : Create<IList>(type.IsInterface ? typeof(List<>).MakeGenericType(elementType) : type);

        for (var index = 0; index < values.Count; index++)
        {
            var element = ReadElement(values[index], elementType);
            if (type.IsArray)
                list[index] = element;
            else
                list.Add(element);
        }
        return list;
    }

    private static object? ReadElement(object? value, Type type)
    {
        switch (value)
        {
            case BackendFile file:
                return FileRecord(type, file);
            case BackendObject source:
                var record = type == typeof(object) ? new NetObj() : Create<NetObj>(type);
                record.rawObject = source;
                // The object is not queued, so the fields keep their initial values; marking them
                // all stops a save from writing those over the stored ones.
                MarkUnread(record, source, _ => true);
                return record;
            default:
                // Not converted to a text: the list refuses what is none.
                return value is null || type == typeof(string) ? value : ReadPlain(value, type);
        }
    }

    private static void MarkUnread(NetObj record, BackendObject source, Func<FieldInfo, bool> isUnread)
    {
        if (source.Id is not { } id)
            return;

        record.Unread = new UnreadFields(id);
        foreach (var field in CodeUtility.GetFields(record.GetType()).Where(field => field.IsPublic && isUnread(field)))
            record.Unread.Add(field, field.GetValue(record));
    }

    private T Track<T>(T record, BackendObject source) where T : NetObj
    {
        record.rawObject = source;
        // Entered before it is filled, so that a field leading back here finds this record instead
        // of making another.
        records[(source, record.GetType())] = record;
        unfilled.Enqueue((record, source));
        return record;
    }

    private void Fill(NetObj record, BackendObject source)
    {
        foreach (var field in CodeUtility.GetFields(record.GetType()))
        {
            if (field.IsPublic && source[field.Name] is { } value)
                FillField(record, field, value);
        }

        if (source.IsPartial)
            MarkUnread(record, source, field => source[field.Name] is null);
    }

    /// <summary>
    /// A failed conversion costs only this field, which keeps its initial value; one bad list
    /// element costs the whole list.
    /// </summary>
    private void FillField(NetObj record, FieldInfo field, object value)
    {
        try
        {
            field.SetValue(record, ReadField(value, field.FieldType));
        }
        catch (Exception error)
        {
            Log.Error($"Failed to Deserialize for class '{field.DeclaringType}', field '{field.Name}', \n{error}");
        }
    }

    private object? ReadField(object value, Type type)
    {
        // Tested first because a NetFile is a NetObj too. A value of the wrong kind gives a record
        // without a file here, but null below.
        if (type.Is(typeof(NetFile)))
            return FileRecord(type, value as BackendFile);
        if (!type.Is(typeof(NetObj)))
            return ReadPlain(value, type);
        if (value is not BackendObject source)
            return null;
        return records.GetValueOrDefault((source, type)) ?? Track(Create<NetObj>(type), source);
    }
}
