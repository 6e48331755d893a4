/*
 * Checks the commands that make keys, pack bundles and list resources, by running them as separate
 * processes on files in a scratch folder. A test writes its input, waits for each command to end,
 * since the next one needs its files, and then inspects what is on the disk.
 */
using System.IO.Compression;

namespace Qel.Player.Tests;

public class PackagingTests : PlayerProcessTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bundle_is_a_zip_of_the_folder_without_a_key_or_an_earlier_bundle(bool sign)
    {
        var (key, bundle) = (Scratch("files/update.key"), Scratch("files/out.bundle"));
        Write(Scratch("files/deep/a.txt"), "a");
        Write(bundle, "earlier");
        Qel("keygen", "--out", key).WaitForExit();
        // The copy has a harmless name, so a key must be recognised by its content. Key and
        // earlier bundle lie in the packed folder too, and must be left out whether or not the
        // bundle is signed.
        File.Copy(key, Scratch("files/deep/backup.txt"));
        Qel(["pack", Scratch("files"), "--out", bundle, .. sign ? ["--key", key] : Array.Empty<string>()]).WaitForExit();

        using var zip = ZipFile.OpenRead(bundle);
        // A signed bundle still opens as a plain zip, and its signature is no entry of its own.
        Assert.Equal("deep/a.txt", Assert.Single(zip.Entries).FullName);
    }

    [Fact]
    public void A_key_is_made_in_a_new_folder_private_to_its_user_and_never_replaced()
    {
        var key = Scratch("keys/new/update.key");
        Qel("keygen", "--out", key).WaitForExit();
        var first = File.ReadAllText(key);
        // Both commands would write over the existing key, so both must fail and leave its text as
        // it was.
        Qel("keygen", "--out", key).WaitForExit(1);
        Write(Scratch("files/a.txt"), "a");
        Qel("pack", Scratch("files"), "--out", key, "--key", key).WaitForExit(1);

        Assert.Equal(first, File.ReadAllText(key));
        // Unix file modes cannot be read on Windows.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
    }

    [Theory]
    [InlineData(0, "no code")]
    [InlineData(256, "larger than 268435456 bytes")]
    public void A_bundle_that_a_game_would_refuse_is_not_written(int mebibytes, string reason)
    {
        Qel("keygen", "--out", Scratch("update.key")).WaitForExit();
        Directory.CreateDirectory(Scratch("files"));

        if (mebibytes > 0)
        {
            // Random bytes do not shrink in the zip file, and a mebibyte that repeats lies beyond the reach of its compression.
            var piece = new byte[1 << 20];
            // 256 pieces of 1 << 20 bytes are exactly 268435456, and the zip's own headers take
            // the bundle over the limit. The seed gives the same bytes on each run.
            new Random(1).NextBytes(piece);
            // Closed at the end of this block, before the pack command reads it.
            using var file = File.Create(Scratch("files/GameCore.dll"));
            for (var i = 0; i < mebibytes; i++)
                file.Write(piece);
        }

        var pack = Qel("pack", Scratch("files"), "--out", Scratch("out.bundle"), "--key", Scratch("update.key"));
        pack.WaitForExit(1);

        Assert.Contains(reason, pack.Output);
        Assert.False(File.Exists(Scratch("out.bundle")));
    }

    /// <summary>
    /// The first test packs a folder with such a file, so here the key alone is at fault.
    /// </summary>
    [Fact]
    public void A_wrong_key_writes_no_bundle()
    {
        Write(Scratch("files/a.txt"), "a");
        Write(Scratch("wrong.key"), "no key");
        Qel("pack", Scratch("files"), "--out", Scratch("out.bundle"), "--key", Scratch("wrong.key")).WaitForExit(1);

        Assert.False(File.Exists(Scratch("out.bundle")));
    }

    [Fact]
    public void The_file_list_names_every_resource_but_itself()
    {
        var game = CopyOfGame(Probe);
        Write(Path.Join(game, "Resources/Models/tree.vox"), "");
        Qel("index", game).WaitForExit();

        // Paths are relative to Resources, use forward slashes on each system and end without a
        // line break.
        Assert.Equal("HotUpdateManager.json\nModels/tree.vox", File.ReadAllText(Path.Join(game, "Resources/FileList.txt")));
    }
}
