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
        File.Copy(key, Scratch("files/deep/backup.txt"));
        Qel(["pack", Scratch("files"), "--out", bundle, .. sign ? ["--key", key] : Array.Empty<string>()]).WaitForExit();

        using var zip = ZipFile.OpenRead(bundle);
        Assert.Equal("deep/a.txt", Assert.Single(zip.Entries).FullName);
    }

    [Fact]
    public void A_key_is_private_to_its_user_and_is_never_replaced()
    {
        var key = Scratch("update.key");
        Qel("keygen", "--out", key).WaitForExit();
        var first = File.ReadAllText(key);
        Qel("keygen", "--out", key).WaitForExit(1);
        Write(Scratch("files/a.txt"), "a");
        Qel("pack", Scratch("files"), "--out", key, "--key", key).WaitForExit(1);

        Assert.Equal(first, File.ReadAllText(key));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
    }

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

        Assert.Equal("HotUpdateManager.json\nModels/tree.vox", File.ReadAllText(Path.Join(game, "Resources/FileList.txt")));
    }
}
