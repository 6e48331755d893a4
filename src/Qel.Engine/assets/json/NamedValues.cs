/*
 * Stores a string-keyed dictionary as a JSON object with one property per entry, leaving the
 * values to the codec of their type.
 */
using System.Text.Json;

namespace Qel.Engine;

/// <summary>A dictionary that is stored, as a JSON object. Plain dictionaries are passed over.</summary>
internal sealed class NamedValues<T> : Dictionary<string, T>;

internal sealed class NamedValuesCodec<T>(Codec<T> item) : Codec<NamedValues<T?>>
{
    public override void Write(NamedValues<T?>? value, StoredWriter writer)
    {
        writer.Json.WriteStartObject();
        // Null is written as an empty object, so it comes back as an empty dictionary.
        foreach (var (name, element) in value ?? [])
        {
            writer.Json.WritePropertyName(name);
            item.Write(element, writer);
        }

        writer.Json.WriteEndObject();
    }

    public override NamedValues<T?> Read(JsonElement json, NamedValues<T?>? present, StoredReader reader)
    {
        // Starts afresh and ignores present, so entries that the text does not name are gone
        // afterwards. If a name occurs twice, the last value wins.
        var values = new NamedValues<T?>();
        foreach (var property in reader.Expect(json, JsonValueKind.Object).EnumerateObject())
        {
            reader.Enter(property.Name);
            values[property.Name] = item.Read(property.Value, default, reader);
            reader.Leave();
        }

        return values;
    }

    public override NamedValues<T?> Copy(NamedValues<T?>? value, Copier copier)
    {
        // A new dictionary even for null; the item codec decides whether each value is copied or
        // shared.
        var values = new NamedValues<T?>();
        foreach (var (name, element) in value ?? [])
            values[name] = item.Copy(element, copier);
        return values;
    }
}
