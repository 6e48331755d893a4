/*
 * Stores arrays and lists as JSON arrays, handing each element to the item codec. The shared base
 * does the writing, reading and copying through spans, and the two subclasses supply only the
 * allocation and the view of the items.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Qel.Engine;

/// <summary>A missing sequence is written as an empty one, so readers of the text need no null check.</summary>
internal abstract class SequenceCodec<TSequence, T>(Codec<T> item) : Codec<TSequence> where TSequence : class
{
    public sealed override void Write(TSequence? value, StoredWriter writer)
    {
        writer.Json.WriteStartArray();
        foreach (var element in ItemsOf(value))
            item.Write(element, writer);
        writer.Json.WriteEndArray();
    }

    /// <summary>
    /// Builds a new sequence and ignores the present one. Elements are read over default, so
    /// nothing of an old element at the same index survives.
    /// </summary>
    public sealed override TSequence Read(JsonElement json, TSequence? present, StoredReader reader)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return Allocate(0);

        var sequence = Allocate(reader.Expect(json, JsonValueKind.Array).GetArrayLength());
        var items = ItemsOf(sequence);
        var index = 0;
        foreach (var element in json.EnumerateArray())
        {
            reader.Enter(index);
            items[index++] = item.Read(element, default, reader);
            reader.Leave();
        }
        return sequence;
    }

    /// <summary>
    /// Unlike writing, copying keeps null as null. An array of a derived type comes back as a plain
    /// T[].
    /// </summary>
    public sealed override TSequence? Copy(TSequence? value, Copier copier)
    {
        if (value is null)
            return null;

        var originals = ItemsOf(value);
        var sequence = Allocate(originals.Length);
        var items = ItemsOf(sequence);
        for (var i = 0; i < items.Length; i++)
            items[i] = item.Copy(originals[i], copier);
        return sequence;
    }

    protected abstract TSequence Allocate(int count);

    /// <summary>
    /// Must give an empty span for null, and for an allocated sequence its real storage, since
    /// reading and copying fill it through the span.
    /// </summary>
    protected abstract Span<T?> ItemsOf(TSequence? sequence);
}

internal sealed class ArrayCodec<T>(Codec<T> item) : SequenceCodec<T?[], T>(item)
{
    protected override T?[] Allocate(int count) => new T?[count];

    // A span refuses an array of a derived type. Only arrays of our own making are written to, so a copy serves.
    protected override Span<T?> ItemsOf(T?[]? sequence) =>
        sequence is null || sequence.GetType() == typeof(T[]) ? sequence : (T?[])[.. sequence];
}

internal sealed class ListCodec<T>(Codec<T> item) : SequenceCodec<List<T?>, T>(item)
{
    /// <summary>
    /// The list needs its full Count, not just capacity, because the span covers only Count items.
    /// </summary>
    protected override List<T?> Allocate(int count) => [.. new T?[count]];

    protected override Span<T?> ItemsOf(List<T?>? sequence) => CollectionsMarshal.AsSpan(sequence);
}
