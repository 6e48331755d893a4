using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Qel.Engine;

/// <summary>One writing of a text. Its kinds differ in how they refer to engine objects.</summary>
internal abstract class StoredWriter
{
    public Utf8JsonWriter Json { get; private set; } = null!;

    public string ToText(bool pretty, Action<StoredWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions
        {
            Indented = pretty,
            NewLine = "\n",
            MaxDepth = StoredReader.MaxDepth,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        using (Json = new Utf8JsonWriter(buffer, options))
            write(this);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public void WriteReference(EngineObject? target, Type declared)
    {
        if (target == null)
        {
            Json.WriteNullValue();
        }
        else if (!Holds(target) && GameLoop.Running?.Resources.NameOf(target) is { } name)
        {
            Json.WriteStartObject();
            Json.WriteString(StoredKeys.Resource, name);

            // One file loads as several things, so the name is not enough where the member takes them all.
            if (target.GetType() != declared)
                Json.WriteString(StoredKeys.Type, target.GetType().FullName);
            Json.WriteEndObject();
        }
        else
        {
            WriteUnnamed(target);
        }
    }

    /// <summary>Whether the text itself holds the object.</summary>
    protected virtual bool Holds(EngineObject target) => false;

    protected abstract void WriteUnnamed(EngineObject target);
}
