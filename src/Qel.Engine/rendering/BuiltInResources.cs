/*
 * Maps fixed names to getters for the engine's own resources, so that Find can turn a name into an
 * object and NameOf an object into its name.
 */
namespace Qel.Engine;

/// <summary>The meshes, shaders and materials that every game can name as resources, though it has no file for them.</summary>
internal static class BuiltInResources
{
    private static readonly Dictionary<string, Func<EngineObject>> ByName = new(
    [
        new("Materials/Default", () => Material.Default),
        new("Materials/DefaultSprite", () => Material.DefaultSprite),
        new("Textures/White", () => Texture2D.White),
        .. Shader.BuiltIn.Select(shader => Entry($"Shaders/{shader.Name}", () => shader)),
        .. Enum.GetValues<PrimitiveKind>().Select(kind => Entry($"Primitives/{kind}", () => Primitives.GetMesh(kind))),
    ]);

    /// <summary>
    /// A known name whose resource is of another type gives null, like an unknown one.
    /// </summary>
    public static EngineObject? Find(string name, Type type) =>
        ByName.GetValueOrDefault(name)?.Invoke() is { } resource && type.IsInstanceOfType(resource) ? resource : null;

    /// <summary>
    /// The type test spares other objects the search, which calls getters until one returns the
    /// target.
    /// </summary>
    public static string? NameOf(EngineObject target) =>
        target is Mesh or Shader or Material or Texture2D ? ByName.FirstOrDefault(entry => entry.Value() == target).Key : null;

    private static KeyValuePair<string, Func<EngineObject>> Entry(string name, Func<EngineObject> get) => new(name, get);
}
