/*
 * Checks where a singleton's Instance comes from: an object already in the scene, a resource named
 * after the type, or a new object made on demand. Restart ends one game and begins the next, which
 * shows what may be carried over and how the answer changes while not playing.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class SingletonTests : EngineTest
{
    [Fact]
    public void One_is_made_on_demand_and_again_in_the_next_game()
    {
        var first = Hidden.Instance;
        Assert.Same(first, Hidden.Instance);
        Assert.Equal((nameof(Hidden), HideFlags.HideInHierarchy), (first.Name, first.GameObject.HideFlags));
        // A new GameObject lands in the ordinary scene, so this shows that the singleton is kept
        // in a different one.
        Assert.NotSame(new GameObject().Scene, first.GameObject.Scene);
        Assert.Equal(HideFlags.None, LateUIActionInvoker.Instance.GameObject.HideFlags);

        // The instance of the ended game must not be handed out again; asking once more has to
        // give a live object.
        Restart();
        Assert.False(Hidden.Instance.IsDestroyed);
    }

    [Fact]
    public void One_in_the_scene_is_taken_as_it_is()
    {
        var placed = Create<Hidden>("Placed");

        Assert.Same(placed, Hidden.Instance);
        Assert.Equal(("Placed", HideFlags.None), (placed.Name, placed.GameObject.HideFlags));
    }

    [Fact]
    public void A_resource_named_after_the_type_is_copied_while_playing_and_handed_out_otherwise()
    {
        var authored = Create<Hidden>("Authored");
        authored.volume = 7;
        // The file name must match the type name, as that is how the resource is found in the
        // games started below.
        WriteGameFile("Resources/Hidden.json", EngineJson.ToTemplateJson(authored.GameObject));

        Restart(settings => settings with { IsPlaying = false });
        // While not playing, the loaded resource itself is returned, and a type without a resource
        // gives null instead of a new object.
        Assert.Same(Resources.Load<Hidden>(nameof(Hidden)), Hidden.Instance);
        Assert.Null(LateUIActionInvoker.Instance);

        Restart();
        var copy = Hidden.Instance;
        // The copy keeps the authored volume but is named after the type, not "Authored".
        Assert.Equal((7, nameof(Hidden), true), (copy.volume, copy.Name, copy.IsActiveAndEnabled));
    }

    public class Hidden : Singleton<Hidden>
    {
        public int volume;
    }
}
