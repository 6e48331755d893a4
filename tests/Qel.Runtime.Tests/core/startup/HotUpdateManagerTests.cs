using System.Reflection;
using System.Reflection.Emit;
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

    [Fact]
    public void Without_its_settings_the_build_cannot_start_but_other_versions_are_removed_first()
    {
        var other = Download("1.4.1");
        File.Delete(Path.Join(GameFolder, "Resources/HotUpdateManager.json"));

        Assert.Contains("HotUpdateManager", Assert.Throws<InvalidOperationException>(() => HotUpdateManager.instance).Message);
        Assert.False(Directory.Exists(other));
        Assert.Equal("CleanupUselessPersistentFiles:" + other, Assert.Single(Logged).Message);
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

    [Theory]
    [InlineData("1.4.2#beta", "'beta'")]
    [InlineData("1.4.2#", "''")]
    [InlineData("1.4.2#Beta#x", null)]
    [InlineData("1.4.2#2", null)]
    [InlineData("1.4.2", null)]
    public void A_stage_that_is_none_is_warned_of_once_and_counts_as_none(string fullVersionCode, string? stage)
    {
        WriteGameFile("AppSettings.json", $$"""{ "fullVersionCode": "{{fullVersionCode}}" }""");

        _ = (HotUpdateManager.instance, HotUpdateManager.instance, HotUpdateManager.BundleNameToPersistentFilePath("Dll"));

        var warnings = Logged.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);
        if (stage is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.StartsWith(stage, Assert.Single(warnings));
            Assert.Null(HotUpdateManager.developmentStage);
        }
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
    [InlineData(@"a\b/../../x")]
    [InlineData(".. /x")]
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

    [Theory]
    [InlineData(256 << 20, "larger than")]
    [InlineData(0, "no code")]
    public void An_oversized_download_or_signed_content_gives_way_to_the_shipped_bundle(int padding, string reason)
    {
        var keys = BundleSignature.CreateKeys();
        Restart(settings => settings with { Manifest = new GameManifest { UpdateKey = keys.PublicKey } });
        WriteGameFile(ShippedBundle, AssetBundle.Pack([Module("Shipped", _ => { })]));
        var download = HotUpdateManager.BundleNameToPersistentFilePath("Dll");
        FileExtension.WriteAllBytes(download, BundleSignature.Sign(AssetBundle.Pack([("map.txt", [])]), keys.PrivateKey));
        using (var file = File.OpenWrite(download))
            file.SetLength(file.Length + padding);

        Assert.NotNull(HotUpdateManager.instance.LoadAssembly("Shipped"));
        Assert.Contains(reason, Assert.Single(Logged, entry => entry.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void A_module_can_build_on_one_that_was_loaded_before_it()
    {
        WriteGameFile(ShippedBundle, AssetBundle.Pack([Module("Basis", module => Define(module, "Basis.Root"))]));
        var root = HotUpdateManager.instance.LoadAssembly("Basis")!.GetType("Basis.Root");
        WriteGameFile(ShippedBundle, AssetBundle.Pack([Module("AddOn", module => Define(module, "AddOn.Leaf", root))]));

        Assert.Same(root, HotUpdateManager.instance.LoadAssembly("AddOn")!.GetType("AddOn.Leaf", throwOnError: true)!.BaseType);
    }

    [Fact]
    public void The_entry_runs_beside_a_type_that_cannot_load_and_the_failure_of_its_task_is_logged()
    {
        WriteGameFile(ShippedBundle, AssetBundle.Pack([Module("GameCore", module =>
        {
            module.DefineType("Broken", TypeAttributes.Public, typeof(object), [typeof(IDisposable)]).CreateType();
            var app = module.DefineType("App", TypeAttributes.Public);
            var load = app.DefineMethod("Load", MethodAttributes.Public | MethodAttributes.Static, typeof(Task), []);
            load.GetILGenerator().Emit(OpCodes.Jmp, typeof(FailingStart).GetMethod(nameof(FailingStart.Load))!);
            app.CreateType();
        })]));

        Step();
        Create<AppEntry>();
        Step(2);

        Assert.IsType<FormatException>(Assert.Single(TakeLog(), entry => entry.IsFailure).Exception);
    }

    [Theory]
    [InlineData("Resources/HotUpdateManager.json", """{ "appId": f00secret, "appKey": "secret" }""")]
    [InlineData("AppSettings.json", """{ "isDisallowSteam": tru, "analyticsAppId": "secret" }""")]
    public void A_slip_in_the_settings_is_logged_without_the_keys_around_it(string file, string text)
    {
        WriteGameFile(file, text);

        _ = (Resources.Load<HotUpdateManager>(nameof(HotUpdateManager)), AppSettings.main);

        Assert.DoesNotContain("secret", Assert.Single(TakeLog()).ToString());
    }

    private static (string Name, byte[] Content) Module(string name, Action<ModuleBuilder> define)
    {
        var builder = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
        define(builder.DefineDynamicModule(name));
        using var image = new MemoryStream();
        builder.Save(image);
        return (name + ".dll", image.ToArray());
    }

    private static void Define(ModuleBuilder module, string name, Type? baseType = null) =>
        module.DefineType(name, TypeAttributes.Public, baseType).CreateType();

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

    public static class FailingStart
    {
        public static Task Load() => Task.FromException(new FormatException());
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
