using System.Security.Cryptography;

namespace Qel.Engine.Tests;

public class BundleSignatureTests
{
    private static readonly (string PrivateKey, string PublicKey) Keys = BundleSignature.CreateKeys();
    private static readonly byte[] Signed = BundleSignature.Sign("the bytes of a bundle"u8, Keys.PrivateKey);

    [Fact]
    public void No_byte_can_be_changed_cut_off_or_added()
    {
        Assert.True(BundleSignature.Verify(Signed, Keys.PublicKey, out _));
        Assert.False(BundleSignature.Verify([.. Signed, 0], Keys.PublicKey, out _));
        for (var i = 0; i < Signed.Length; i++)
        {
            byte[] altered = [.. Signed];
            altered[i] ^= 1;
            Assert.False(BundleSignature.Verify(altered, Keys.PublicKey, out _));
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
        Assert.All(cases, given =>
        {
            Assert.False(BundleSignature.Verify(Signed, given.Key, out var problem));
            Assert.Contains(given.Reason, problem);
        });
    }

    [Fact]
    public void Only_a_private_key_on_the_right_curve_signs()
    {
        using var otherCurve = ECDsa.Create(ECCurve.NamedCurves.nistP384);
        string[] wrongKeys = [Keys.PublicKey, otherCurve.ExportPkcs8PrivateKeyPem()];
        Assert.All(wrongKeys, key => Assert.Throws<CryptographicException>(() => BundleSignature.Sign([1], key)));
    }
}
