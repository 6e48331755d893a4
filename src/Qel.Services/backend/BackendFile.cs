namespace Qel.Services.Backend;

/// <summary>Named bytes that objects can refer to. A saved file never changes.</summary>
public sealed class BackendFile
{
    private byte[] unsent = [];
    private volatile FileLocation? location;

    /// <summary>Makes a file to be saved. The bytes are not copied: leave them alone until the save has ended.</summary>
    public BackendFile(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        (Name, unsent) = (name, bytes);
    }

    private BackendFile(string name, FileLocation location) => (Name, this.location) = (name, location);

    /// <summary>A label, which need not be unique and is never a path.</summary>
    public string Name { get; }

    /// <summary>Null until the file is saved.</summary>
    public string? Id => location?.Id;

    /// <summary>Where the bytes can be read; null until the file is saved.</summary>
    public Uri? Url => location?.Url;

    /// <summary>For stores: the file that a fetched value refers to.</summary>
    public static BackendFile Fetched(string name, FileLocation location) => new(name, location);

    /// <summary>Uploads the bytes, unless that was done before.</summary>
    /// <param name="progress">Gets the bytes sent and their total, on the client's thread: it must not wait for a call.</param>
    public Task SaveAsync(Action<long, long>? progress = null) => BackendClient.Call(store =>
    {
        location ??= store.SaveFile(Name, unsent, sent => progress?.Invoke(sent, unsent.Length));
        unsent = [];
    });

    /// <summary>Removes the stored bytes, if there are any. The file keeps its id and URL.</summary>
    public Task DeleteAsync() => BackendClient.Call(store =>
    {
        if (Id is { } id)
            store.DeleteFile(id, Name);
    });
}
