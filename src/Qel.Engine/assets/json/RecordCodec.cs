using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Qel.Engine;

/// <summary>A serializable class or struct, stored by value: two references to one instance come back as two.</summary>
internal class RecordCodec<T> : Codec<T>
{
    // Looked up late, since a record may hold a list of its own type.
    private static RecordLayout Layout => field ??= RecordLayout.Of(typeof(T));

    public override void Write(T? value, StoredWriter writer)
    {
        if (value is null)
            writer.Json.WriteNullValue();
        else
            Layout.Write(value, writer);
    }

    public override T? Read(JsonElement json, T? present, StoredReader reader)
    {
        if (json.ValueKind == JsonValueKind.Null && default(T) is null)
            return default;

        // The present instance may be shared with other objects, so the text is read over a copy of it.
        var target = (object?)Copy(present, new Copier()) ?? Layout.Create();
        Layout.Read(target, json, reader);
        return (T)target;
    }

    public override T? Copy(T? value, Copier copier)
    {
        if (!RuntimeHelpers.IsReferenceOrContainsReferences<T>() || value is null)
            return value;
        return (T)copier.CopyRecord(value);
    }
}

/// <summary>Also reads <c>{ "euler": { "y": 90 } }</c>, since nobody writes quaternions by hand.</summary>
internal sealed class RotationCodec : RecordCodec<Quaternion>
{
    private static readonly RecordCodec<Vector3> Angles = new();

    public override Quaternion Read(JsonElement json, Quaternion present, StoredReader reader) =>
        reader.Expect(json, JsonValueKind.Object).TryGetProperty("euler", out var angles)
            ? Quaternion.Euler(Angles.Read(angles, default, reader))
            : base.Read(json, present, reader);
}
