using Qel.Services.Backend;

namespace GameCore;

/// <summary>A stored file, which other records hold in a field or a list.</summary>
public class NetFile : NetObj
{
    // The last stored file that an upload displaced, to fall back on when uploads overlap and all fail.
    private BackendFile? displaced;

    /// <summary>Where the bytes can be read; null until they are uploaded.</summary>
    public string? url => rawFile?.Url?.AbsoluteUri;

    /// <summary>Uploads a new file, then deletes the old one, which a failed upload keeps. Null bytes do nothing.</summary>
    /// <param name="progressCallback">Gets fractions from 0 to 1, off the main thread.</param>
    /// <remarks>A stored record that holds this one refers to the old file until it is saved again.</remarks>
    public async Task UploadBytesToServer(string name, byte[]? bytes, Action<float>? progressCallback = null)
    {
        if (bytes is null)
            return;

        var (old, replacement) = (rawFile, new BackendFile(name, bytes));
        if (old is not { Id: null })
            displaced = old;
        rawFile = replacement;
        try
        {
            await replacement.SaveAsync(ReportProgress).ConfigureAwait(false);
        }
        catch when (old is not null && rawFile == replacement)
        {
            rawFile = old.Id is null ? displaced ?? old : old;
            throw;
        }

        if (old is not null)
            await old.DeleteAsync().ConfigureAwait(false);

        void ReportProgress(long sent, long total) => progressCallback?.Invoke(total == 0 ? 1 : (float)((double)sent / total));
    }
}
