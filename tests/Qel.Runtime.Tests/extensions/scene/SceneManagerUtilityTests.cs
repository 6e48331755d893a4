/*
 * Checks loading a saved scene as one object or as a singleton, and the device queries of
 * ApplicationExtension. The constructor saves a scene called Room and keeps a probe alive, which
 * then starts the loading routines. Loaded objects reach the tests through the callback
 * loaded.Add; a first load needs a Step before it arrives.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class SceneManagerUtilityTests : EngineTest
{
    private readonly WakeProbe loader;
    private readonly List<GameObject> loaded = [];

    public SceneManagerUtilityTests()
    {
        GameObject[] content = [new("Door"), new("Lamp")];
        WriteGameFile("Scenes/Room.json", EngineJson.ToSceneJson(Scenes.Active));
        content.Foreach(EngineObject.DestroyImmediate);
        // Created after the file is written, so the probe is not part of Room.json. It must
        // survive Scenes.Load, because it also starts the loads that follow.
        loader = Create<WakeProbe>().With(EngineObject.KeepAcrossScenes);
    }

    [Fact]
    public void A_scene_becomes_one_object_of_the_active_scene()
    {
        loader.LoadSceneAsGameObject("Room", loaded.Add);
        Step();

        Assert.Same(Assert.Single(loaded).Transform, "Room".Find());
        Assert.Equal(["Door", "Lamp"], loaded[0].Transform.GetChildren().Select(child => child.Name));
        Assert.Single(SceneManagerUtility.GetAllScenes());
    }

    [Fact]
    public void A_singleton_outlives_scene_changes_until_it_is_unloaded()
    {
        loader.LoadSceneAsSingleton("Room", loaded.Add);
        Step();
        Scenes.Load("Room");
        loader.LoadSceneAsSingleton("Room", loaded.Add);
        // No Step comes between, so a singleton that is already loaded reaches the callback at
        // once.
        Assert.Same(loaded[0], loaded[1]);

        SceneManagerUtility.UnloadSingletonScene("Room");
        loader.LoadSceneAsSingleton("Room", loaded.Add);
        Step();
        // The first two entries are the same unloaded object; the third is a fresh one.
        Assert.Equal([true, true, false], loaded.Select(room => room.IsNull()));
    }

    [Fact]
    public void A_missing_scene_ends_the_routine_with_its_error()
    {
        var routine = loader.LoadSceneAsSingleton("Nowhere", loaded.Add);
        Step();

        Assert.IsType<AssetException>(routine!.Error);
        Assert.Empty(loaded);
        Assert.NotEmpty(TakeLog());
    }

    [Fact]
    public void A_phone_reports_its_kind_and_size()
    {
        // The scale means 400 dots per inch on a base of 96: a diagonal of about 2203 pixels / 400
        // gives 5.51 inches.
        var window = new HeadlessWindow { Size = new(1080, 1920), Scale = 400f / 96 };
        Restart(settings => settings with { Platform = Platform.Android, Window = window });

        Assert.Equal((true, false), (ApplicationExtension.isMobilePlatform, ApplicationExtension.isStandalonePlatformOrEditor));
        Assert.Equal(5.51f, ApplicationExtension.GetDeviceDiagonalSizeInInches(), 0.01f);
    }
}
