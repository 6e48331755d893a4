namespace Qel.Engine;

/// <summary>The files that a type of resource is loaded from.</summary>
/// <param name="Extensions">Empty for files of any kind.</param>
/// <param name="Read">Null for JSON that lists stored members.</param>
internal sealed record ResourceFormat(string[] Extensions, Func<byte[], EngineObject>? Read)
{
    private static readonly ResourceFormat Stored = new([".json"], null);

    private static readonly Dictionary<Type, ResourceFormat> Formats = new()
    {
        [typeof(TextAsset)] = new([], bytes => new TextAsset(bytes)),
        [typeof(Texture2D)] = new([".png"], Texture2D.FromPng),
        [typeof(Sprite)] = new([".png"], Sprite.FromPng),
        [typeof(AudioClip)] = new([".wav", ".ogg"], AudioClip.FromFile),
    };

    public static ResourceFormat For(Type type) => Formats.GetValueOrDefault(type, Stored);

    public bool Accepts(string path) =>
        Extensions is [] || Extensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);
}
