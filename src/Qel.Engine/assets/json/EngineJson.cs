using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Qel.Engine;

/// <summary>
/// Writes and reads the stored members of an object: its public fields and whatever is marked <see cref="StoredAttribute"/>.
/// Those may hold numbers, text, enumerations, <see cref="SerializableAttribute"/> types, engine objects, and arrays or
/// lists of these; members of other types are passed over. A reference to an engine object that is no resource holds
/// only within the process that wrote it. Malformed text raises a <see cref="JsonException"/> that names the place.
/// </summary>
public static class EngineJson
{
    /// <summary>The stored members as a JSON object, base types first; an empty text for null.</summary>
    public static string ToJson(object? value, bool pretty = false) =>
        value is null ? "" : new LiveWriter().ToText(pretty, writer => RecordLayout.Of(value.GetType()).Write(value, writer));

    /// <summary>A new object with the members that the text names; the default for a null or empty text.</summary>
    public static T? FromJson<T>(string? json) => FromJson(json, typeof(T)) is T value ? value : default;

    /// <inheritdoc cref="FromJson{T}"/>
    public static object? FromJson(string? json, Type type)
    {
        if (type.IsAssignableTo(typeof(Component)) || type == typeof(GameObject))
            throw new ArgumentException($"A {type.Name} cannot be made on its own: overwrite one that exists.", nameof(type));
        if (string.IsNullOrEmpty(json))
            return null;

        var value = RecordLayout.Of(type).Create();
        Overwrite(json, value);
        return value;
    }

    /// <summary>Replaces the members that the text names, and leaves the others as they are.</summary>
    public static void Overwrite(string? json, [NotNull] object? target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (string.IsNullOrEmpty(json))
            return;

        using var document = StoredReader.Parse(json);
        RecordLayout.Of(target.GetType()).Read(target, document.RootElement, new LiveReader());
        Validate(target);
    }

    /// <summary>
    /// The text of a template file for the hierarchy. Assets that are no resources are written into it, and references to
    /// scene objects outside it become null.
    /// </summary>
    public static string ToTemplateJson(GameObject root) => new AssetWriter([root]).TemplateText();

    /// <summary>The text of a scene file, under the rules of <see cref="ToTemplateJson"/>.</summary>
    public static string ToSceneJson(Scene scene) => new AssetWriter(scene.RootObjects).SceneText();

    internal static void Validate(object target)
    {
        if (Application.IsEditor && target is IValidateHandler handler)
            Log.Guard(handler, static self => self.OnValidate());
    }

    private sealed class LiveWriter : StoredWriter
    {
        protected override void WriteUnnamed(EngineObject target)
        {
            Json.WriteStartObject();
            Json.WriteString(StoredKeys.Instance, LiveReferences.KeyOf(target));
            Json.WriteEndObject();
        }
    }

    private sealed class LiveReader : StoredReader
    {
        protected override EngineObject? ReadUnnamed(JsonElement json, Type type) =>
            OptionalText(json, StoredKeys.Instance) is { } key ? Narrow(LiveReferences.Find(key), type) : null;
    }
}
