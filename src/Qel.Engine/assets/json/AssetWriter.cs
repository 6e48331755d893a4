/*
 * Writes a hierarchy as template or scene JSON by running the same writing code twice. The first
 * run collects in ids the targets that are referred to; the second produces the text, with an id
 * on just those. Assets are written in full where they are first met and by ref after that, which
 * suits a reader that learns an asset's id on reaching it.
 */
using System.Globalization;

namespace Qel.Engine;

/// <summary>Writes the files that <see cref="AssetReader"/> reads.</summary>
internal sealed class AssetWriter(GameObject[] roots) : StoredWriter
{
    private readonly HashSet<EngineObject> written = [];
    private readonly Dictionary<EngineObject, string> ids = [];

    public string TemplateText() => TextOf(() => WriteObject(roots[0]));

    public string SceneText() => TextOf(() =>
    {
        Json.WriteStartObject();
        WriteSaved(StoredKeys.Objects, roots, WriteObject);
        Json.WriteEndObject();
    });

    protected override bool Holds(EngineObject target) =>
        target is GameObject or Component && roots.Any(root => EngineObject.TransformOf(target)!.IsChildOf(root.Node));

    /// <summary>
    /// An asset not yet written goes in whole, an object or component that the file leaves out
    /// becomes null, and the rest become a ref. The first target to need a ref gets the id 1, the
    /// next 2.
    /// </summary>
    protected override void WriteUnnamed(EngineObject target)
    {
        if (target is not (GameObject or Component) && !written.Contains(target))
        {
            WriteTyped(target);
        }
        else if (target is GameObject or Component && !IsWritten(target))
        {
            Json.WriteNullValue();
        }
        else
        {
            ids.TryAdd(target, (ids.Count + 1).ToString(CultureInfo.InvariantCulture));
            Json.WriteStartObject();
            Json.WriteString(StoredKeys.Ref, ids[target]);
            Json.WriteEndObject();
        }
    }

    // The first pass only learns what is referred to, so that nothing else carries an id in the second.
    private string TextOf(Action write)
    {
        ToText(pretty: false, _ => write());
        // The ids stay, but the assets have to count as unwritten again, or the second pass would
        // hold refs to assets it never wrote.
        written.Clear();
        return ToText(pretty: true, _ => write());
    }

    /// <summary>
    /// Climbs from the target to a root. One unsaved object on the way leaves out everything below
    /// it, and running past the top means that the target is outside the roots.
    /// </summary>
    private bool IsWritten(EngineObject target)
    {
        if (!target.IsSaved)
            return false;
        var node = EngineObject.TransformOf(target);
        while (node is { Owner.IsSaved: true } && !roots.Contains(node.Owner))
            node = node.Parent;
        return node is { Owner.IsSaved: true };
    }

    private void WriteObject(GameObject gameObject)
    {
        Json.WriteStartObject();
        WriteId(gameObject);
        Json.WriteString(StoredKeys.Name, gameObject.Name);
        // Active, layer and tag are left out at the values that AssetReader falls back to.
        if (!gameObject.IsActiveSelf)
            Json.WriteBoolean(StoredKeys.Active, false);
        if (gameObject.Layer != 0)
            Json.WriteNumber(StoredKeys.Layer, gameObject.Layer);
        if (gameObject.Tag != GameObject.Untagged)
            Json.WriteString(StoredKeys.Tag, gameObject.Tag);

        Json.WritePropertyName(StoredKeys.Transform);
        WriteTyped(gameObject.Node);
        // The first component is the transform, which has its own key; the reader refuses one in
        // this list.
        WriteSaved(StoredKeys.Components, gameObject.Components[1..].ToArray(), WriteTyped);
        WriteSaved(StoredKeys.Children, gameObject.Node.Children.Select(child => child.Owner), WriteObject);
        Json.WriteEndObject();
    }

    private void WriteTyped(EngineObject target)
    {
        // Marked before its members are written, so that an asset which refers to itself yields a
        // ref instead of endless nesting.
        written.Add(target);
        Json.WriteStartObject();
        if (target.GetType() != typeof(Transform))
            Json.WriteString(StoredKeys.Type, target.GetType().FullName);
        WriteId(target);
        RecordLayout.Of(target.GetType()).WriteMembers(target, this);
        Json.WriteEndObject();
    }

    private void WriteId(EngineObject target)
    {
        if (ids.TryGetValue(target, out var id))
            Json.WriteString(StoredKeys.Id, id);
    }

    private void WriteSaved<T>(string key, IEnumerable<T> items, Action<T> write) where T : EngineObject
    {
        Json.WriteStartArray(key);
        foreach (var item in items.Where(item => item.IsSaved))
            write(item);
        Json.WriteEndArray();
    }
}
