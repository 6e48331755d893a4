using System.Text.Json;

namespace Qel.Engine;

/// <summary>One reading of a text. It knows the place that is being read, so that every failure can name it.</summary>
internal abstract class StoredReader
{
    /// <summary>How deep stored data may nest. It bounds every recursion of reading, writing and copying.</summary>
    public const int MaxDepth = 256;

    private const string EndOfQuotedRest = "' is an invalid JSON literal";

    private static readonly JsonDocumentOptions Options = new()
    {
        MaxDepth = MaxDepth,
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly List<(string? Key, int Index)> path = [];

    /// <summary>The place as a JSON path, such as <c>$.objects[1].name</c>.</summary>
    protected string Place => "$" + string.Concat(path.Select(step => step.Key is null ? $"[{step.Index}]" : $".{step.Key}"));

    public static JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException error) when (error.Message.LastIndexOf(EndOfQuotedRest, StringComparison.Ordinal) is var at and >= 0)
        {
            // For a misspelt true, false or null the parser quotes all the rest of the text, and settings hold keys.
            throw new JsonException("This word" + error.Message[(at + 1)..], null, error.LineNumber, error.BytePositionInLine);
        }
    }

    /// <summary>The object itself, or its component of the wanted type; null when neither fits.</summary>
    public static EngineObject? Narrow(EngineObject? target, Type type) =>
        type.IsInstanceOfType(target) ? target : (target as GameObject)?.GetComponent(type);

    public void Enter(string key) => path.Add((key, 0));

    public void Enter(int index) => path.Add((null, index));

    public void Leave() => path.RemoveAt(path.Count - 1);

    public JsonException Failure(string problem) => new($"{Place}: {problem}");

    public JsonElement Expect(JsonElement json, JsonValueKind kind) =>
        json.ValueKind == kind ? json : throw Failure($"expected a JSON {kind.ToString().ToLowerInvariant()}.");

    public EngineObject? ReadReference(JsonElement json, Type type)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (OptionalText(Expect(json, JsonValueKind.Object), StoredKeys.Resource) is not { } name)
            return ReadUnnamed(json, type);

        var resource = Resources.Load(name, TypeOf(json, type, fallback: type));
        if (resource == null)
            Warn($"there is no {type.Name} resource '{name}'.");
        return resource;
    }

    /// <summary>Reports what is probably a slip of the pen. Only files that people edit do.</summary>
    public virtual void Warn(string problem)
    {
    }

    protected string? OptionalText(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) ? Expect(value, JsonValueKind.String).GetString() : null;

    protected Type TypeOf(JsonElement json, Type baseType, Type? fallback)
    {
        if (OptionalText(Expect(json, JsonValueKind.Object), StoredKeys.Type) is not { } name)
            return fallback ?? throw Failure($"'{StoredKeys.Type}' is missing.");
        var kind = baseType == typeof(Component) ? "component" : baseType == typeof(EngineObject) ? "asset" : baseType.Name;
        return StoredTypes.Find(name, baseType) ?? throw Failure($"unknown {kind} type '{name}'.");
    }

    protected abstract EngineObject? ReadUnnamed(JsonElement json, Type type);
}
