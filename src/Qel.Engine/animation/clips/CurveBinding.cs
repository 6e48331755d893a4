/*
 * Keeps a curve's target as a path, a type name and a property, and searches for the object on
 * every FindTarget call, so no object is held here.
 */
namespace Qel.Engine;

/// <summary>One curve of a clip, with the address of the number that it drives.</summary>
[Serializable]
internal sealed class CurveBinding
{
    [Stored]
    public string Path { get; set; } = "";

    [Stored]
    public string Type { get; set; } = nameof(Transform);

    [Stored]
    public string Property { get; set; } = "";

    [Stored]
    public AnimationCurve Curve { get; set; } = new();

    public Type? ResolvedType
    {
        // Found by its stored name on first use; a failed search leaves null and is repeated.
        get => field ??= StoredTypes.Find(Type, typeof(EngineObject));
        init;
    }

    public EngineObject? FindTarget(Transform root)
    {
        if (ResolvedType is not { } type || root.Find(Path) is not { } found)
            return null;
        return type == typeof(GameObject) ? found.GameObject : found.GetComponent(type);
    }
}
