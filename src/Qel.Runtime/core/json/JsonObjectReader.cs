/*
 * Builds values from a parsed JSON tree, led by the shape of the declared type. Read picks a
 * branch by node kind; the object, array and list branches send their children through
 * ReadReferenceOrValue, which either looks an index up in the caller's list or calls Read again. A
 * value that does not fit its field is noted in AssignmentErrors and the read goes on, while a
 * malformed number or a missing list ends it.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Qel.Engine;

namespace GameCore;

/// <summary>One read of <see cref="QelJsonUtil"/>.</summary>
internal sealed class JsonObjectReader(List<EngineObject?>? references)
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public List<Exception> AssignmentErrors { get; } = [];

    /// <summary>
    /// The root comes straight here, so it is read inline even if its type is an engine object, as
    /// the writer writes it. Nested calls leave created out.
    /// </summary>
    public object? Read(JsonTreeNode node, JsonShape shape, Action<object>? created = null) => node.Kind switch
    {
        JsonKind.Null => null,
        JsonKind.Object => ReadObject(node, shape, created),
        JsonKind.Array => shape.Type.IsSZArray ? ReadArray(node, shape) : ReadList(node, shape),
        _ => ReadLeaf(node.Text, shape),
    };

    // The common types skip the general conversion, which needs the text as a string.
    private static object ReadLeaf(ReadOnlySpan<char> text, JsonShape shape) => shape.LeafCode switch
    {
        TypeCode.Single => float.Parse(text, Invariant),
        TypeCode.Int32 => int.Parse(text, Invariant),
        TypeCode.Boolean => bool.Parse(text),
        TypeCode.String => text.ToString(),
        _ => Convert.ChangeType(text.ToString(), shape.LeafType, Invariant),
    };

    private object? ReadObject(JsonTreeNode node, JsonShape shape, Action<object>? created)
    {
        // A nullable structure is written as the structure that it holds.
        if (shape.LeafType != shape.Type)
            shape = JsonShape.Of(shape.LeafType);
        // Kept as object, so that a structure stays in one box, which SetValue changes in place.
        var instance = Activator.CreateInstance(shape.Type)!;
        created?.Invoke(instance);
        var position = 0;
        foreach (var key in node)
        {
            // Unknown keys advance the position too, as it is only a first guess; their values are
            // skipped unread.
            if (shape.FindMember(key.Text, position++) is { } member)
                Assign(instance, member, ReadReferenceOrValue(key.Value, member.Shape));
        }
        return instance;
    }

    private void Assign(object instance, JsonShape.Member member, object? value)
    {
        // The value was read before this call, so its own errors are not caught here. After a
        // mismatch the field keeps what it held.
        try
        {
            member.Field.SetValue(instance, value);
        }
        catch (ArgumentException wrongType)
        {
            AssignmentErrors.Add(wrongType);
        }
    }

    private Array ReadArray(JsonTreeNode node, JsonShape shape)
    {
        // The tree stores no element count, so a first walk finds it, stepping over nested rows:
        // [[1,2],[3]] gives 2.
        var length = 0;
        foreach (var _ in node)
            length++;

        var array = Array.CreateInstanceFromArrayType(shape.Type, length);
        var index = 0;
        foreach (var child in node)
            array.SetValue(ReadReferenceOrValue(child, shape.Element), index++);
        return array;
    }

    private object? ReadList(JsonTreeNode node, JsonShape shape)
    {
        var list = Activator.CreateInstance(shape.Type) as IList;
        foreach (var child in node)
        {
            // Tested per element: an empty array gives null for a type that is not a list.
            if (list is null)
                throw new InvalidCastException($"Cannot read a JSON array into {shape.Type}, which is not a list.");
            list.Add(ReadReferenceOrValue(child, shape.Element));
        }
        return list;
    }

    private object? ReadReferenceOrValue(JsonTreeNode node, JsonShape declared)
    {
        if (!declared.IsEngineObject && !declared.IsScript)
            return Read(node, declared);

        // A null and a negative index both mean no object, and neither needs a list.
        var index = node.Kind == JsonKind.Null ? -1 : ParseInt(node.Text);
        if (index < 0)
            return null;
        if (references is null)
            throw new InvalidOperationException($"The JSON refers to object {index}, but no object list was given.");
        if (declared.IsEngineObject)
            return references[index];

        // Asking for the script may read it, and so on along a chain that stored data makes as long as it likes.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        return index < references.Count && references[index] is LibScriptComponent host && host != null ? host.script : null;
    }

    /// <summary>
    /// An inline object or array has empty text, so it fails here where an index is due.
    /// </summary>
    private static int ParseInt(ReadOnlySpan<char> text) =>
        int.TryParse(text, Invariant, out var number) ? number : throw new FormatException($"Failed to parse int: {text}");
}
