using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Qel.Engine;

/// <summary>Signs bundles and checks them, by ECDSA on the curve P-256 with SHA-256.</summary>
/// <remarks>
/// A signed bundle is the zip file, then the signature of all its bytes, then a marker. Being one file, an update cannot be
/// parted from its signature, and one that is cut short loses the marker.
/// </remarks>
public static class BundleSignature
{
    private const int SignatureLength = 64;

    // A zip file ends with this record, which may carry a comment of up to 65535 bytes.
    private const int ZipEndLength = 22;

    private static ReadOnlySpan<byte> Marker => "QELSIGN1"u8;

    private static ReadOnlySpan<byte> ZipEndTag => "PK\x05\x06"u8;

    /// <summary>Makes a key pair: the private key as PEM text, the public key in Base64 for the game's manifest.</summary>
    public static (string PrivateKey, string PublicKey) CreateKeys()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return (key.ExportPkcs8PrivateKeyPem(), Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
    }

    /// <summary>The bundle with its signature appended.</summary>
    /// <exception cref="CryptographicException">The text is no private P-256 key.</exception>
    public static byte[] Sign(ReadOnlySpan<byte> bundle, string privateKey)
    {
        using var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(privateKey);
        }
        catch (ArgumentException error)
        {
            throw new CryptographicException("The text holds no key in PEM form.", error);
        }
        RequireP256(key);
        return [.. bundle, .. key.SignData(bundle, HashAlgorithmName.SHA256), .. Marker];
    }

    /// <summary>Whether the owner of <paramref name="publicKey"/> signed these bytes; if not, the problem says why.</summary>
    public static bool Verify(ReadOnlySpan<byte> file, string? publicKey, [NotNullWhen(false)] out string? problem)
    {
        if (string.IsNullOrWhiteSpace(publicKey))
            problem = "the game's manifest has no key for updates";
        else if (ContentLength(file) == file.Length)
            problem = ZipEndsAt(file, file.Length - SignatureLength - Marker.Length)
                ? "its signature does not match: it was altered"
                : "it is not signed, or was cut short";
        else
            problem = FindMismatch(file, publicKey);
        return problem is null;
    }

    /// <summary>How many of the file's bytes come before its signature; all of them when it has none.</summary>
    internal static int ContentLength(ReadOnlySpan<byte> file)
    {
        var length = file.Length - SignatureLength - Marker.Length;
        return length >= 0 && file.EndsWith(Marker) ? length : file.Length;
    }

    // Only the message depends on it: a zip file that ends where a signature would begin was signed, and its end damaged since.
    private static bool ZipEndsAt(ReadOnlySpan<byte> file, int end)
    {
        var earliest = Math.Max(end - ZipEndLength - ushort.MaxValue, 0);
        for (var start = end - ZipEndLength; start >= earliest; start--)
        {
            if (file[start..].StartsWith(ZipEndTag)
                && start + ZipEndLength + BinaryPrimitives.ReadUInt16LittleEndian(file[(start + ZipEndLength - 2)..]) == end)
                return true;
        }
        return false;
    }

    private static string? FindMismatch(ReadOnlySpan<byte> file, string publicKey)
    {
        using var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            RequireP256(key);
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return "the key for updates in the game's manifest is no public P-256 key";
        }

        var length = ContentLength(file);
        return key.VerifyData(file[..length], file.Slice(length, SignatureLength), HashAlgorithmName.SHA256)
            ? null
            : "it was altered, or signed with another key";
    }

    private static void RequireP256(ECDsa key)
    {
        var curve = key.ExportParameters(includePrivateParameters: false).Curve;
        if (curve.Oid?.Value != ECCurve.NamedCurves.nistP256.Oid.Value)
            throw new CryptographicException("The key is not on the curve P-256.");
    }
}
