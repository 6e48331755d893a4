/*
 * Drives Scenes from inside Awake, disable and destroy callbacks. Recorder runs the action a test
 * stores under a callback's name, and Seeker searches from its own Awake. The constructor writes
 * the Pair scene that the tests load, with the Seeker ahead of the Turret it looks for. What
 * counts is which scenes and objects are left, and what was logged.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

/// <summary>What callbacks may do while their scene is coming or going.</summary>
public sealed class SceneCallbackTests : EngineTest
{
    public SceneCallbackTests() => WriteGameFile("Scenes/Pair.json", """
        { "objects": [{ "components": [{ "$type": "Seeker" }] }, { "components": [{ "$type": "Turret" }] }] }
        """);

    [Fact]
    public void The_first_object_to_wake_finds_the_last()
    {
        var roots = Scenes.Load("Pair").RootObjects;

        // This holds only if the whole scene is built before the first Awake runs.
        Assert.Same(roots[1].GetComponent<Turret>(), roots[0].GetComponent<Seeker>()!.Found);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_from_the_middle_of_an_unload_is_refused(bool additive)
    {
        // The load below destroys this recorder, so the inner call arrives while the old scene is
        // being taken down. It must add no scene and leave one message that points to LoadAsync.
        Create<Recorder>().On["destroy"] = () => Scenes.Load("Pair", additive);

        var scene = Scenes.Load("Pair");

        Assert.Equal([scene], Scenes.Loaded);
        Assert.Contains(nameof(Scenes.LoadAsync), Assert.Single(TakeLog()).Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_that_always_comes_back_cannot_hold_up_a_load_or_the_end(bool isKept)
    {
        // The limit ends the test if the engine never gives up. Reaching it means failure, since
        // the count must stay below 1000.
        const int EndOfPatience = 1000;
        var lives = 0;
        Spawn();

        Scenes.Load("Pair");
        // Kept objects outlive the load, so for them the endless return is met only here.
        Loop.Dispose();

        Assert.InRange(lives, 2, EndOfPatience - 1);
        Assert.Equal(LogLevel.Warning, Assert.Single(TakeLog()).Level);

        void Spawn()
        {
            var recorder = Create<Recorder>();
            if (isKept)
                EngineObject.KeepAcrossScenes(recorder);
            if (++lives < EndOfPatience)
                recorder.On["destroy"] = Spawn;
        }
    }

    [Fact]
    public void A_child_that_escapes_a_destruction_after_a_load_lands_in_the_new_scene()
    {
        var parent = Create<Recorder>();
        var child = Create<Transform>(parent: parent.Transform);
        parent.On["disable"] = () =>
        {
            // The child's old scene is already replaced when it is set free, so it cannot go back
            // there.
            Scenes.Load("Pair");
            child.Parent = null;
        };

        EngineObject.DestroyImmediate(parent.GameObject);

        Assert.Same(Scenes.Active, child.GameObject.Scene);
    }

    [Fact]
    public void The_last_scene_cannot_be_merged_away()
    {
        var kept = new GameObject();
        EngineObject.KeepAcrossScenes(kept);

        // The kept objects' scene is not a loaded one, so this merge would leave no scene at all.
        Assert.Throws<ArgumentException>(() => Scenes.Merge(Scenes.Active, kept.Scene!));
    }

    private sealed class Seeker : ScriptComponent
    {
        public Turret? Found { get; private set; }

        protected override void Awake() => Found = FindFirst<Turret>();
    }
}
