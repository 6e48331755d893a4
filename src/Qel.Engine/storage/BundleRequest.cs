namespace Qel.Engine;

/// <summary>Fetches a packaged bundle by its "file://" address. Being local, a request is complete once it is sent.</summary>
/// <param name="Bundle">Null when the request failed.</param>
/// <param name="Error">Why it failed, or null. Nothing is logged.</param>
public sealed record BundleRequest(AssetBundle? Bundle, string? Error)
{
    /// <summary>Reads the bundle at the address. A signature is not checked.</summary>
    public static BundleRequest Send(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !address.IsFile || address.LocalPath.Contains('\0'))
            return new(null, "This is no address of a file.");

        var (bundle, error) = AssetBundle.Open(url, () => File.ReadAllBytes(address.LocalPath));
        return new(bundle, error);
    }
}
