using Qel.Services.Backend;

namespace GameCore;

/// <summary>A stored file, which other records hold in a field or a list.</summary>
public class NetFile : NetObj
{
    private readonly Lock gate = new();
    private Task lastUpload = Task.CompletedTask;

    // An upload begun while another was under way replaces what that one fell back on, should it fail.
    private (BackendFile? File, BackendFile? Fallback) lastFailed;

    /// <summary>Where the bytes can be read; null until they are uploaded.</summary>
    public string? url => rawFile?.Url?.AbsoluteUri;

    /// <summary>Uploads a new file, then deletes the old one, which a failed upload keeps. Null bytes do nothing.</summary>
    /// <param name="progressCallback">Gets fractions from 0 to 1, off the main thread; must not wait for the backend.</param>
    /// <remarks>
    /// A stored record that holds this one refers to the old file until it is saved again. If only the deletion fails, so does
    /// the task, but the record has the new file.
    /// </remarks>
    public async Task UploadBytesToServer(string name, byte[]? bytes, Action<float>? progressCallback = null)
    {
        if (bytes is null)
            return;

        var replacement = new BackendFile(name, bytes);
        Task upload;
        lock (gate)
        {
            var old = rawFile;
            rawFile = replacement;
            upload = lastUpload = Replace(old, replacement, replacement.SaveAsync(ReportProgress), earlier: lastUpload);
        }
        await upload.ConfigureAwait(false);

        void ReportProgress(long sent, long total) => progressCallback?.Invoke(total == 0 ? 1 : (float)((double)sent / total));
    }

    private async Task Replace(BackendFile? old, BackendFile replacement, Task saving, Task earlier)
    {
        await earlier.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (old is { Id: null } && old == lastFailed.File)
            old = lastFailed.Fallback;

        try
        {
            await saving.ConfigureAwait(false);
        }
        catch
        {
            FallBack(replacement, old);
            throw;
        }

        if (old is not null)
            await old.DeleteAsync().ConfigureAwait(false);
    }

    private void FallBack(BackendFile failed, BackendFile? old)
    {
        lock (gate)
        {
            lastFailed = (failed, old);
            if (old is not null && rawFile == failed)
                rawFile = old;
        }
    }
}
