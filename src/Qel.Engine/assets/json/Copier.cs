/*
 * Copies records and whole hierarchies, using one table from originals to copies. CopyHierarchies
 * first makes all objects and components and enters them in the table, then copies the stored
 * members, so that Remap can turn a reference to any part of the hierarchies.
 */
namespace Qel.Engine;

/// <summary>One copying of stored members. References to what is copied along are turned to the copies.</summary>
internal sealed class Copier
{
    /// <summary>
    /// A null entry marks something left out of the copy, so references to it become null. What has
    /// no entry was not copied along, and Remap keeps the original.
    /// </summary>
    private readonly Dictionary<EngineObject, EngineObject?> copies = [];
    private int depth;

    public EngineObject? Remap(EngineObject? original) =>
        original is not null && copies.TryGetValue(original, out var copy) ? copy : original;

    public object CopyRecord(object original)
    {
        // The depth counts nested records, so a record that contains itself ends in this exception
        // rather than a stack overflow.
        if (++depth > StoredReader.MaxDepth)
            throw new InvalidOperationException($"A {original.GetType().Name} cannot be copied: it contains itself.");
        var layout = RecordLayout.Of(original.GetType());
        var copy = layout.Create();
        layout.Copy(original, copy, this);
        depth--;
        return copy;
    }

    /// <summary>Copies whole hierarchies into no scene, so that nothing wakes before everything is in place.</summary>
    public GameObject[] CopyHierarchies(GameObject[] roots)
    {
        var components = new List<(Component Original, Component Copy)>();
        foreach (var root in roots)
        {
            for (var next = root.Node; next is not null; next = next.NextBelow(root.Node))
                CopyObject(next.Owner, isRoot: ReferenceEquals(next, root.Node), components);
        }

        foreach (var (original, copy) in components)
            RecordLayout.Of(original.GetType()).Copy(original, copy, this);
        return Array.ConvertAll(roots, root => (GameObject)copies[root]!);
    }

    private void CopyObject(GameObject original, bool isRoot, List<(Component Original, Component Copy)> components)
    {
        // Parents have to be visited before their children, or this lookup fails. A parent that
        // was left out gives null, which drops the child as well. Roots are copied even when not
        // saved.
        var parent = isRoot ? null : (Transform?)copies[original.Node.Parent!];
        GameObject? copy = null;
        if (isRoot || (parent is not null && original.IsSaved))
        {
            copy = GameObject.Unplaced(original.Name, original.Node.GetType(), parent);
            (copy.Layer, copy.Tag) = (original.Layer, original.Tag);
            copy.SetActive(original.IsActiveSelf);
        }

        copies[original] = copy;
        foreach (var component in original.Components)
        {
            // The transform is twinned even if it is not saved, since children find their new
            // parent through its entry.
            var twin = component.IsSaved || component is Transform ? copy?.Attach(component.GetType()) : null;
            copies[component] = twin;
            if (twin is not null)
                components.Add((component, twin));
        }
    }
}
