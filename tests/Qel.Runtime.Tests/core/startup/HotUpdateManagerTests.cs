using Qel.Engine;
using Qel.Services.Backend;
using Qel.Testing;

namespace GameCore.Tests;

public class HotUpdateManagerTests : EngineTest
{
    private const string ShippedBundle = "StreamingAssets/HotUpdate/dll.bundle";

    public HotUpdateManagerTests()
    {
        WriteGameFile("Resources/HotUpdateManager.json", """{ "appId": "secret-id", "appKey": "secret-key" }""");
        WriteGameFile("Resources/AppSettings.json", """{ "fullVersionCode": "1.4.2#Beta" }""");
    }

    [Fact]
    public void The_first_use_removes_other_versions_and_starts_the_backend_without_logging_its_keys()
    {
        var (current, other) = (Download("1.4.2"), Download("1.4.20"));

        Assert.Same(HotUpdateManager.instance, HotUpdateManager.instance);

        Assert.Equal((true, false), (Directory.Exists(current), Directory.Exists(other)));
        Assert.Equal("CleanupUselessPersistentFiles:" + other, Assert.Single(Logged).Message);
        Assert.Equal(("secret-key", PersistentFolder), (BackendClient.Current!.AppKey, BackendClient.Current.DataFolder));
    }

    [Theory]
    [InlineData("no settings")]
    [InlineData("unreadable settings")]
    [InlineData("no version")]
    [InlineData("not playing")]
    public void Nothing_is_removed_with(string situation)
    {
        var download = Download("1.4.1");
        if (situation == "no settings")
            File.Delete(Path.Join(GameFolder, "Resources/AppSettings.json"));
        else if (situation == "not playing")
            Restart(settings => settings with { IsPlaying = false });
        else
            WriteGameFile("AppSettings.json", situation == "no version" ? """{ "fullVersionCode": "" }""" : "{ broken");

        _ = HotUpdateManager.instance;

        Assert.True(Directory.Exists(download));
        Assert.Equal(situation == "unreadable settings" ? 1 : 0, TakeLog().Count);
    }

    [Fact]
    public void A_folder_that_cannot_be_removed_gets_a_warning_beside_its_line()
    {
        var folder = Download("1.4.1");
        using (MakeUndeletable(folder))
            HotUpdateManager.CleanupUselessPersistentFiles();

        Assert.Equal([LogLevel.Info, LogLevel.Warning], Logged.Select(entry => entry.Level));
        Assert.All(Logged, entry => Assert.Contains(folder, entry.Message));
    }

    [Fact]
    public void Paths_are_made_of_version_stage_and_the_lower_case_name()
    {
        var folder = PersistentFolder + "/HotUpdate/1.4.2";
        Assert.Equal(folder + "/beta/pack.bundle", HotUpdateManager.BundleNameToPersistentFilePath("Pack.BUNDLE"));

        AppSettings.main!.developmentStage = null;
        Assert.Equal(folder + "//a/../b..c", HotUpdateManager.FileNameToPersistentFilePath("a/../b..c"));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("a/./../../x")]
    [InlineData(@"a\\..\..\x")]
    public void A_name_cannot_lead_out_of_the_folder(string name)
    {
        Assert.Throws<ArgumentException>(() => HotUpdateManager.FileNameToPersistentFilePath(name));
        Assert.Throws<ArgumentException>(() => HotUpdateManager.BundleNameToPersistentFilePath(name));
        Assert.Throws<ArgumentException>(() => HotUpdateManager.BundleNameToStreamingFilePath(name));
    }

    [Fact]
    public void A_bundle_loads_by_path_or_address_and_a_missing_one_is_quietly_null()
    {
        WriteGameFile(ShippedBundle, AssetBundle.Pack([("a", [])]));
        var path = Path.Join(GameFolder, ShippedBundle);

        foreach (var place in new[] { path, new Uri(path).AbsoluteUri })
        {
            Assert.Equal(["a"], HotUpdateManager.LoadAssetBundleFromFile(place)!.AssetNames);
            Assert.Null(HotUpdateManager.LoadAssetBundleFromFile(place + "x"));
        }
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_bundle_without_the_module_stops_the_game()
    {
        WriteGameFile(ShippedBundle, AssetBundle.Pack([("Other.dll", [])]));

        Create<AppEntry>();

        Assert.Equal("Failed to load GameCore.dll in assetbundle.", TakeLog().First(entry => entry.IsFailure).Message);
        Assert.Equal(1, Loop.ExitCode);
    }

    // Permissions do not stop the superuser, but a path longer than the system takes stops anyone.
    private static IDisposable MakeUndeletable(string folder)
    {
        if (OperatingSystem.IsWindows())
            return File.OpenRead(Path.Join(folder, "dll.bundle"));

        var (inner, spare) = (new string('x', 250), folder + "-spare");
        var levels = Enumerable.Range(0, 20).ToList();
        levels.ForEach(_ =>
        {
            Directory.Move(folder, Path.Join(Directory.CreateDirectory(spare).FullName, inner));
            Directory.Move(spare, folder);
        });
        return new Undo(() => levels.ForEach(_ =>
        {
            Directory.Move(Path.Join(folder, inner), spare);
            Directory.Delete(folder);
            Directory.Move(spare, folder);
        }));
    }

    private string Download(string version)
    {
        var folder = Path.Join(PersistentFolder + "/HotUpdate", version);
        File.WriteAllText(Path.Join(Directory.CreateDirectory(folder).FullName, "dll.bundle"), "");
        return folder;
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
