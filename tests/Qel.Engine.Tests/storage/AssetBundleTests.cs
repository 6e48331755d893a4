/*
 * Checks how bundles, which are zip archives, are requested and read, and what becomes of damaged
 * ones. Packed builds a new archive at each access, so a test can alter the array it got. Bad data
 * shows up as null results and log entries, while using a destroyed bundle throws.
 */
using System.Buffers.Binary;
using Qel.Testing;

namespace Qel.Engine.Tests;

public class AssetBundleTests : EngineTest
{
    private static byte[] Packed => AssetBundle.Pack([("text/hello.txt", [.. "hello, hello"u8]), ("empty", [])]);

    [Fact]
    public void Assets_load_once_by_their_path_and_outlive_the_file_and_the_bundle()
    {
        WriteGameFile("a b.bundle", BundleSignature.Sign(Packed, BundleSignature.CreateKeys().PrivateKey));
        var path = Path.Join(GameFolder, "a b.bundle");
        // AbsoluteUri writes the space as %20, which the request has to decode to find the file.
        var bundle = BundleRequest.Send(new Uri(path).AbsoluteUri).Bundle!;
        File.Delete(path);

        var asset = bundle.LoadAsset<TextAsset>("text/hello")!;
        Assert.Same(asset, bundle.LoadAsset<TextAsset>("text/hello.txt"));
        // The extension may be left out, but the folder may not.
        Assert.Null(bundle.LoadAsset<TextAsset>("hello.txt"));

        EngineObject.DestroyImmediate(bundle);
        Assert.Equal("hello, hello", asset.Text);
        Assert.Throws<DestroyedObjectException>(() => bundle.LoadAsset<TextAsset>("empty"));
    }

    [Theory]
    [InlineData("file:///no/such.bundle")]
    [InlineData("file:///a%00b")]
    [InlineData("https://example.invalid/?file://")]
    public void A_request_that_fails_says_why_and_logs_nothing(string url)
    {
        Assert.True(BundleRequest.Send(url) is { Bundle: null, Error.Length: > 0 });
        Assert.Empty(Logged);
    }

    [Fact]
    public void An_entry_that_claims_more_than_the_file_could_hold_is_refused_unread()
    {
        var file = Packed;
        var directoryEntry = file.AsSpan().IndexOf("PK\x01\x02"u8);
        // In a zip directory entry, the four bytes at offset 24 hold the uncompressed size.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(directoryEntry + 24), 500_000_000);

        Assert.Null(AssetBundle.LoadFromMemory(file, "liar")!.LoadAsset<TextAsset>("text/hello"));
        Assert.Contains("more than this bundle can hold", Assert.Single(TakeLog()).Message);
    }

    [Fact]
    public void Damage_anywhere_is_logged_and_never_thrown()
    {
        for (var i = 0; i < Packed.Length; i++)
        {
            var damaged = Packed;
            damaged[i] ^= 0xFF;
            // The result is not checked, since an asset may survive damage to bytes that do not
            // matter to it; only an exception fails here.
            AssetBundle.LoadFromMemory(damaged, "damaged")?.LoadAsset<TextAsset>("text/hello");
            Assert.Null(AssetBundle.LoadFromMemory(Packed[..i], "cut short"));
        }
        Assert.NotEmpty(TakeLog());
    }
}
