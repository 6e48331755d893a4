/*
 * Turns one object graph into JSON text, appended to a single builder during the walk. Write hands
 * the root to WriteValue, which tries a leaf first and otherwise writes a list or an object. Their
 * items return to WriteValue through WriteReferenceOrValue, which may put an index into the
 * caller's list in place of an engine object or script. The builder, the depth and the index map
 * belong to one write.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Qel.Engine;

namespace GameCore;

/// <summary>One write of <see cref="QelJsonUtil"/>.</summary>
internal sealed class JsonObjectWriter(ToJsonArgs args)
{
    /// <summary>
    /// The reader turns a negative index back into null.
    /// </summary>
    private const int NoReference = -1;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly StringBuilder output = new();
    private Dictionary<EngineObject, int>? referenceIndexes;
    private int depth;

    public string Write()
    {
        WriteValue(args.obj);
        return output.ToString();
    }

    private void WriteValue(object? value)
    {
        if (TryWriteLeaf(value))
            return;

        // Leaves have returned by now, so just lists and objects count. Level 256 passes and 257
        // throws, the same bound as in the parser, so accepted output is never too deep to read
        // back.
        if (++depth > JsonTree.MaxDepth)
        {
            throw new InvalidOperationException(
                $"Cannot write JSON: a {value.GetType()} is part of a cycle or nested deeper than {JsonTree.MaxDepth} levels.");
        }

        // Lists go first, or an array or List would be written by its fields.
        if (value is IList list)
            WriteList(list);
        else
            WriteObject(value);
        depth--;
    }

    private bool TryWriteLeaf([NotNullWhen(false)] object? value)
    {
        // Append returns the builder, so a null result means that no case matched. Seven digits
        // can round: 16777216f becomes 1.677722E+07 and reads back as 16777220.
        var written = value switch
        {
            null => output.Append("null"),
            float number => output.Append(Invariant, $"{number:G7}"),
            int number => output.Append(Invariant, $"{number}"),
            string text => output.AppendQuoted(text),
            bool flag => output.Append(flag),
            double number => output.Append(Invariant, $"{number:G15}"),
            char unit => output.AppendQuoted([unit]),
            long or ulong or uint or short or ushort or byte or sbyte or decimal => output.Append(Invariant, $"{value}"),
            _ => null,
        };
        return written is not null;
    }

    private void WriteList(IList list)
    {
        // Taken from the list's type, not its items: an engine object in a List of object is
        // written inline.
        var element = JsonShape.Of(list.GetType()).Element;
        var first = true;
        output.Append('[');
        foreach (var item in list)
        {
            Separate(ref first);
            WriteReferenceOrValue(item, element);
        }
        output.Append(']');
    }

    private void WriteObject(object value)
    {
        var first = true;
        output.Append('{');
        if (args.getFields is null)
        {
            foreach (var member in JsonShape.Of(value.GetType()).Members)
                WriteField(member.Name, member.Shape, member.Field.GetValue(value), ref first);
        }
        else
        {
            foreach (var (name, type, fieldValue) in args.getFields(value))
                WriteField(name, JsonShape.Of(type ?? typeof(object)), fieldValue, ref first);
        }
        output.Append('}');
    }

    private void WriteField(string name, JsonShape declared, object? value, ref bool first)
    {
        // Must come before Separate, or a skipped field would leave a stray comma.
        if (value is null && args.ignoreNullField)
            return;

        Separate(ref first);
        output.Append('"').Append(name).Append("\":");
        WriteReferenceOrValue(value, declared);
    }

    private void Separate(ref bool first)
    {
        if (!first)
            output.Append(',');
        first = false;
    }

    private void WriteReferenceOrValue(object? value, JsonShape declared)
    {
        // Engine objects go by declared type, scripts by the value itself. So a null engine object
        // becomes -1 but a null script becomes null, and the reader takes both.
        if (args.objRefList is { } references && (declared.IsEngineObject || value is LibScript))
            WriteValue(IndexOf(value is LibScript script ? script.component : value as EngineObject, references));
        else
            WriteValue(value);
    }

    private int IndexOf(EngineObject? target, List<EngineObject?> references)
    {
        if (target == null)
            return NoReference;

        referenceIndexes ??= IndexReferences(references);
        // The count before adding is the index that the new entry gets: with three entries, 3. The
        // map is built once, so nothing else may change the list during the write.
        if (referenceIndexes.TryAdd(target, references.Count))
            references.Add(target);
        return referenceIndexes[target];
    }

    private static Dictionary<EngineObject, int> IndexReferences(List<EngineObject?> references)
    {
        var indexes = new Dictionary<EngineObject, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < references.Count; i++)
        {
            // Null entries are skipped but keep their place, and a repeated object keeps its first
            // index: [A, null, A, B] gives A 0 and B 3.
            if (references[i] is { } known)
                indexes.TryAdd(known, i);
        }
        return indexes;
    }
}
