/*
 * Turns a JSON scene, template or asset file into engine objects, with one reader instance per
 * file. Build makes the game objects and components, records ids in byId and queues the components
 * that have JSON of their own; Fill then walks the same JSON in the same order and takes them off
 * the queue to read their members. Assets have no such split: ReadAsset makes and fills one in a
 * single step, at the top of a file or where a member holds one. Read wraps all this and turns
 * other exceptions into an AssetException that starts with the path.
 */
using System.Text.Json;

namespace Qel.Engine;

/// <summary>
/// Reads a scene, a template or an asset file. It goes over a hierarchy twice, first making every object and component and
/// then filling them in, so that references may point anywhere in the file.
/// </summary>
internal sealed class AssetReader : StoredReader
{
    /// <summary>
    /// The names an object may carry. Build warns of others and ReadTemplate recognises a template
    /// by them, so a new object key has to be added here too.
    /// </summary>
    private static readonly string[] ObjectKeys =
    [
        StoredKeys.Id, StoredKeys.Name, StoredKeys.Active, StoredKeys.Layer, StoredKeys.Tag,
        StoredKeys.Transform, StoredKeys.Components, StoredKeys.Children,
    ];

    private readonly string path;
    private readonly Dictionary<string, EngineObject> byId = [];
    /// <summary>
    /// Components whose JSON is still to be read. Only the order ties an entry to its JSON:
    /// transform, listed components, then children, in Build and Fill alike. An object with a
    /// transform and two components, whose child has a transform, queues four entries, the child's
    /// last.
    /// </summary>
    private readonly Queue<Component> unfilled = new();

    private AssetReader(string path) => this.path = path;

    public static GameObject[] ReadScene(string path)
    {
        var roots = new List<GameObject>();
        Read(path, (reader, json) =>
        {
            // ForEach takes a missing key for an empty list, so without this check a file of
            // another kind would load as an empty scene.
            if (!json.TryGetProperty(StoredKeys.Objects, out _))
                throw reader.Failure($"a scene needs a list named '{StoredKeys.Objects}'.");
            reader.ForEach(json, StoredKeys.Objects, item => roots.Add(reader.Build(item, parent: null)));
            // Starts once all roots are built, so that a member in the first root can refer to an
            // object in the last.
            reader.ForEach(json, StoredKeys.Objects, reader.Fill);
        });
        return [.. roots];
    }

    /// <summary>Makes nothing when the file holds something of another kind.</summary>
    /// <param name="made">Gets the object before it is filled in, so that resources which refer back to it find it.</param>
    public static void ReadResource(string path, Type type, Action<EngineObject> made) => Read(path, (reader, json) =>
    {
        if (type == typeof(GameObject))
            reader.ReadTemplate(json, made);
        else if (reader.TypeOf(json, typeof(EngineObject), type).IsAssignableTo(type))
            reader.ReadAsset(json, type, made);
    });

    public override void Warn(string problem) => Log.Warning($"{path}: {Place}: {problem}");

    protected override EngineObject? ReadUnnamed(JsonElement json, Type type)
    {
        // JSON without a ref is an asset written in place. Objects and components have their ids
        // registered before filling starts, but an asset only when the reader reaches it, so a ref
        // to an asset has to come after the asset's own id in reading order.
        if (OptionalText(json, StoredKeys.Ref) is not { } id)
            return ReadAsset(json, type);
        return Narrow(byId.GetValueOrDefault(id), type) ?? throw Failure($"no {type.Name} has the id '{id}'.");
    }

    private static void Read(string path, Action<AssetReader, JsonElement> read)
    {
        try
        {
            using var document = Parse(File.ReadAllText(path));
            var reader = new AssetReader(path);
            read(reader, reader.Expect(document.RootElement, JsonValueKind.Object));
        }
        catch (JsonException malformed) when (malformed.LineNumber is { } line)
        {
            var problem = malformed.Message.Split(" LineNumber:")[0];
            throw new AssetException($"{path}: line {line + 1}, column {malformed.BytePositionInLine + 1}: {problem}", malformed);
        }
        catch (Exception failure) when (failure is not AssetException)
        {
            // Constructors and setters of the game's own types run in here, so anything can be thrown.
            throw new AssetException($"{path}: {failure.GetBaseException().Message}", failure);
        }
    }

    private void ReadTemplate(JsonElement json, Action<EngineObject> made)
    {
        // The id does not count, since assets can carry one as well. A file that has a type, or no
        // object key besides the id, is not taken for a template, and made is not called.
        var hasObjectKeys = ObjectKeys.Any(key => key != StoredKeys.Id && json.TryGetProperty(key, out _));
        if (!hasObjectKeys || json.TryGetProperty(StoredKeys.Type, out _))
            return;
        made(Build(json, parent: null));
        Fill(json);
    }

    private EngineObject ReadAsset(JsonElement json, Type type, Action<EngineObject>? made = null)
    {
        var actual = TypeOf(json, type, type);
        if (actual == typeof(GameObject) || actual.IsAssignableTo(typeof(Component)) || actual.IsAbstract)
            throw Failure($"a {actual.Name} is given by '{StoredKeys.Ref}' or '{StoredKeys.Resource}'.");

        var asset = (EngineObject)RecordLayout.Of(actual).Create();
        // Registered and handed out before the members are read, so that a member which leads back
        // to this asset finds it.
        Register(json, asset);
        made?.Invoke(asset);
        RecordLayout.Of(actual).Read(asset, json, this);
        EngineJson.Validate(asset);
        return asset;
    }

    private GameObject Build(JsonElement json, Transform? parent)
    {
        foreach (var property in Expect(json, JsonValueKind.Object).EnumerateObject().Where(p => !ObjectKeys.Contains(p.Name)))
            Warn($"an object has nothing named '{property.Name}'.");

        var transformType = typeof(Transform);
        Within(json, StoredKeys.Transform, transform => transformType = TypeOf(transform, transformType, transformType));
        var gameObject = GameObject.Unplaced(Value(json, StoredKeys.Name, GameObject.DefaultName), transformType, parent);
        var layer = Value(json, StoredKeys.Layer, 0);
        gameObject.Layer = layer is >= 0 and < GameObject.LayerCount ? layer : throw Failure($"there is no layer {layer}.");
        gameObject.Tag = Value(json, StoredKeys.Tag, GameObject.Untagged);
        gameObject.SetActive(Value(json, StoredKeys.Active, true));
        Register(json, gameObject);

        BuildComponents(json, gameObject);
        // Children come after the components, because they have to hang on the transform that is
        // left once requirements are met.
        ForEach(json, StoredKeys.Children, child => Build(child, gameObject.Node));
        return gameObject;
    }

    private void BuildComponents(JsonElement json, GameObject gameObject)
    {
        var listed = new List<Component>();
        ForEach(json, StoredKeys.Components, item =>
        {
            var type = TypeOf(item, typeof(Component), fallback: null);
            if (type.IsAssignableTo(typeof(Transform)))
                throw Failure($"a transform belongs under '{StoredKeys.Transform}'.");
            listed.Add(gameObject.Attach(type));
            Register(item, listed[^1]);
        });
        // All listed components are attached first, so a requirement that is itself listed further
        // down is already present. One that is added here has no JSON and stays out of the queue,
        // where it would shift every later entry.
        foreach (var component in listed)
            gameObject.AddRequirementsOf(component.GetType());

        // Queued last, since a requirement may have replaced the transform.
        Within(json, StoredKeys.Transform, transform =>
        {
            Register(transform, gameObject.Node);
            unfilled.Enqueue(gameObject.Node);
        });
        listed.ForEach(unfilled.Enqueue);
    }

    private void Fill(JsonElement json)
    {
        Within(json, StoredKeys.Transform, FillNext);
        ForEach(json, StoredKeys.Components, FillNext);
        ForEach(json, StoredKeys.Children, Fill);
    }

    private void FillNext(JsonElement json)
    {
        var component = unfilled.Dequeue();
        RecordLayout.Of(component.GetType()).Read(component, json, this);
        EngineJson.Validate(component);
    }

    /// <summary>
    /// Ids are optional, and objects, components and assets of a file share one set of them.
    /// </summary>
    private void Register(JsonElement json, EngineObject target)
    {
        if (OptionalText(json, StoredKeys.Id) is { } id && !byId.TryAdd(id, target))
            throw Failure($"the id '{id}' is used twice.");
    }

    /// <summary>
    /// The fallback stands in for a missing key and for a value that is read as null. T has to be a
    /// type that Codec.For supports.
    /// </summary>
    private T Value<T>(JsonElement json, string key, T fallback)
    {
        var value = fallback;
        Within(json, key, item => value = ((Codec<T>)Codec.For(typeof(T))!).Read(item, fallback, this) ?? fallback);
        return value;
    }

    private void Within(JsonElement json, string key, Action<JsonElement> read)
    {
        if (!json.TryGetProperty(key, out var value))
            return;
        Enter(key);
        read(value);
        Leave();
    }

    private void ForEach(JsonElement json, string key, Action<JsonElement> read) => Within(json, key, items =>
    {
        foreach (var (index, item) in Expect(items, JsonValueKind.Array).EnumerateArray().Index())
        {
            Enter(index);
            read(item);
            Leave();
        }
    });
}
