using System.IO.Compression;

namespace Qel.Engine;

/// <summary>A zip file of assets, held in memory so that its file may be replaced. Destroying it keeps what was loaded.</summary>
public sealed class AssetBundle : EngineObject
{
    private const int LargestAsset = 1 << 30;

    // Deflate cannot shrink anything further, so an entry that claims more is lying.
    private const int HighestCompression = 1032;

    private readonly ZipArchive archive;
    private readonly long largestAsset;
    private readonly Dictionary<(ZipArchiveEntry Entry, Type Type), EngineObject> loaded = [];

    private AssetBundle(byte[] file)
    {
        archive = new ZipArchive(new MemoryStream(file, 0, BundleSignature.ContentLength(file), writable: false));
        largestAsset = Math.Min(LargestAsset, (long)file.Length * HighestCompression);
        AssetNames = [.. archive.Entries.Where(entry => entry.Name.Length > 0).Select(entry => entry.FullName)];
    }

    /// <summary>The paths of its files, with '/' between folders.</summary>
    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>The bundle in a file; null, with a warning, when it cannot be read. A signature is not checked.</summary>
    public static AssetBundle? LoadFromFile(string path) => Load(path, () => File.ReadAllBytes(path));

    /// <summary>The bundle in these bytes, which it keeps; null, with a warning, when they are none.</summary>
    public static AssetBundle? LoadFromMemory(byte[] file, string name) => Load(name, () => file);

    /// <summary>Makes the bytes of a bundle. The same files always give the same bytes.</summary>
    public static byte[] Pack(IEnumerable<(string Name, byte[] Content)> files)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, content) in files)
            {
                var entry = zip.CreateEntry(name);
                entry.LastWriteTime = new DateTimeOffset(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var stream = entry.Open();
                stream.Write(content);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Loads a file by its path, whose extension may be left out: any file as a <see cref="TextAsset"/>, or a picture or sound
    /// as its own type. Null when there is no such file, or when it is damaged, which is logged.
    /// </summary>
    public T? LoadAsset<T>(string name) where T : EngineObject
    {
        ThrowIfDestroyed();
        var format = ResourceFormat.For(typeof(T));
        if (format.Read is null)
            throw new NotSupportedException($"A bundle holds no {typeof(T).Name}; load its JSON as a {nameof(TextAsset)}.");
        if (Find(name, format) is not { } entry)
            return null;
        if (loaded.TryGetValue((entry, typeof(T)), out var known) && known != null)
            return (T)known;

        try
        {
            var asset = loaded[(entry, typeof(T))] = format.Read(Extract(entry));
            asset.Name = Path.GetFileNameWithoutExtension(entry.Name);
            return (T)asset;
        }
        catch (Exception failure)
        {
            Log.Error($"{Name}: {entry.FullName}: {failure.Message}");
            return null;
        }
    }

    protected override void OnDestroy()
    {
        archive.Dispose();
        loaded.Clear();
    }

    /// <summary>The bundle in the bytes that <paramref name="read"/> gives, or else what went wrong.</summary>
    internal static (AssetBundle? Bundle, string? Error) Open(string name, Func<byte[]> read)
    {
        try
        {
            return (new AssetBundle(read()) { Name = name }, null);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return (null, failure.Message);
        }
    }

    private static AssetBundle? Load(string name, Func<byte[]> read)
    {
        var (bundle, error) = Open(name, read);
        if (error is not null)
            Log.Warning($"Could not read the bundle '{name}': {error}");
        return bundle;
    }

    private ZipArchiveEntry? Find(string name, ResourceFormat format) =>
        archive.GetEntry(name)
        ?? archive.Entries.FirstOrDefault(file => Path.ChangeExtension(file.FullName, null) == name && format.Accepts(file.Name));

    private byte[] Extract(ZipArchiveEntry entry)
    {
        if (entry.Length > largestAsset)
            throw new InvalidDataException($"A size of {entry.Length} bytes is more than this bundle can hold.");

        var content = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(content);
        return content;
    }
}
