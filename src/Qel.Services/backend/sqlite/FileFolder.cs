namespace Qel.Services.Backend;

/// <summary>Keeps the bytes of files, each under its id. A name lends the path nothing but a plain extension.</summary>
internal sealed class FileFolder(string folder)
{
    private const int ChunkSize = 64 * 1024;
    private const int MaxExtensionLength = 16;

    public FileLocation Locate(string id, string name)
    {
        // Built by hand: the Uri class would read a '%' in a folder's name as an escape.
        var segments = PathOf(id, name).Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var escaped = string.Join('/', segments.Select(Uri.EscapeDataString)).Replace("%3A", ":", StringComparison.Ordinal);
        return new FileLocation(id, new Uri($"file:///{escaped}"));
    }

    public FileLocation Save(string name, byte[] bytes, Action<long> reportSent)
    {
        // Nobody learns the id before the last byte is on the disk, so a half-written file is never read.
        var id = Guid.NewGuid().ToString("N");
        var path = PathOf(id, name);
        try
        {
            Guard(() => Write(path, bytes, reportSent));
        }
        catch when (File.Exists(path))
        {
            Delete(id, name);
            throw;
        }
        return Locate(id, name);
    }

    public void Delete(string id, string name)
    {
        if (Directory.Exists(folder))
            Guard(() => File.Delete(PathOf(id, name)));
    }

    private static void Guard(Action access)
    {
        try
        {
            access();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new BackendException(BackendErrorCode.StoreFailed, $"A backend file could not be changed: {error.Message}");
        }
    }

    private void Write(string path, byte[] bytes, Action<long> reportSent)
    {
        Directory.CreateDirectory(folder);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        for (var rest = bytes.AsSpan(); !rest.IsEmpty; rest = rest[Math.Min(rest.Length, ChunkSize)..])
        {
            reportSent(stream.Position);
            stream.Write(rest[..Math.Min(rest.Length, ChunkSize)]);
        }
        stream.Flush(flushToDisk: true);
        reportSent(bytes.Length);
    }

    private string PathOf(string id, string name)
    {
        var extension = Path.GetExtension(name);
        var isPlain = extension.Length <= MaxExtensionLength && extension.Skip(1).All(char.IsAsciiLetterOrDigit);
        return id.All(char.IsAsciiHexDigit) && id.Length > 0
            ? Path.Join(folder, isPlain ? id + extension : id)
            : throw new ArgumentException("The file's id was not given out by this store.", nameof(id));
    }
}
