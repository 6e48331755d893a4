/*
 * Checks that a signed bundle is accepted only with unchanged bytes and the matching public key,
 * and that each refusal names its reason. Keys and Signed are created once and shared by the
 * tests, which therefore alter copies only.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Qel.Engine.Tests;

public class BundleSignatureTests
{
    private static readonly (string PrivateKey, string PublicKey) Keys = BundleSignature.CreateKeys();
    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay below Keys.
    /// </summary>
    private static readonly byte[] Signed = BundleSignature.Sign("the bytes of a bundle"u8, Keys.PrivateKey);

    [Fact]
    public void No_byte_can_be_changed_cut_off_or_added()
    {
        Assert.True(BundleSignature.Verify(Signed, Keys.PublicKey, out _));
        Assert.False(BundleSignature.Verify([.. Signed, 0], Keys.PublicKey, out _));
        for (var i = 0; i < Signed.Length; i++)
        {
            byte[] altered = [.. Signed];
            // One flipped bit is enough, wherever it falls: in the content, the signature or what
            // surrounds them.
            altered[i] ^= 1;
            Assert.False(BundleSignature.Verify(altered, Keys.PublicKey, out _));
            // Covers every shorter length, beginning with no bytes at all.
            Assert.False(BundleSignature.Verify(Signed.AsSpan(0, i), Keys.PublicKey, out _));
        }
    }

    [Fact]
    public void A_missing_malformed_or_foreign_key_accepts_nothing_and_says_why()
    {
        (string? Key, string Reason)[] cases =
        [
            (null, "no key"),
            ("not base 64!", "no public P-256 key"),
            ("AAAA", "no public P-256 key"),
            (BundleSignature.CreateKeys().PublicKey, "another key"),
        ];
        // Text that is not Base64 and Base64 that holds no key must give the same reason.
        Assert.All(cases, given =>
        {
            Assert.False(BundleSignature.Verify(Signed, given.Key, out var problem));
            Assert.Contains(given.Reason, problem);
        });
    }

    [Theory]
    [InlineData("last byte flipped", "its signature does not match")]
    [InlineData("marker cut off", "not signed, or was cut short")]
    [InlineData("unsigned", "not signed, or was cut short")]
    public void A_zip_file_whose_end_was_signed_is_told_from_one_that_never_was(string fault, string reason)
    {
        // A comment moves the zip file's end record away from the end of the zip.
        var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true) { Comment = "comment" })
            archive.CreateEntry("a.txt");
        // The archive writes its directory and end record when it is disposed, so the bytes are
        // taken only after the using block.
        byte[] signed = BundleSignature.Sign(zip.ToArray(), Keys.PrivateKey);
        // A flipped last byte still counts as signed, whereas without its last eight bytes the
        // file is reported just like the unsigned zip.
        byte[] file = fault switch
        {
            "last byte flipped" => [.. signed[..^1], (byte)(signed[^1] ^ 1)],
            "marker cut off" => signed[..^8],
            _ => zip.ToArray(),
        };

        Assert.False(BundleSignature.Verify(file, Keys.PublicKey, out var problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Only_a_private_key_on_the_right_curve_signs()
    {
        using var otherCurve = ECDsa.Create(ECCurve.NamedCurves.nistP384);
        // The first key is on the right curve but public, the second private but on P-384, so each
        // is wrong in one way only.
        string[] wrongKeys = [Keys.PublicKey, otherCurve.ExportPkcs8PrivateKeyPem()];
        Assert.All(wrongKeys, key => Assert.Throws<CryptographicException>(() => BundleSignature.Sign([1], key)));
    }
}
