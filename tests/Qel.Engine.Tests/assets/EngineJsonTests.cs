/*
 * Checks EngineJson's text for plain records and for engine objects, and the copying done by
 * Copier and Instantiate. Sample, with its base Counted, carries stored, skipped and unsupported
 * members and records when its serialization callbacks run. Turret stands for components whose
 * fields refer to other live objects. The tests write or copy such an object, then compare values
 * and the identity of what it refers to.
 */
using System.Text.Json;
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class EngineJsonTests : EngineTest
{
    /// <summary>
    /// The gap before 5 tells the stored number of a value apart from its position in the list.
    /// </summary>
    public enum Mood
    {
        Calm,
        Angry = 5,
    }

    [Fact]
    public void Stored_members_are_written_in_order_and_read_back()
    {
        var sample = new Sample { mood = Mood.Angry, skipped = 4, Title = "龙", next = new() };
        sample.reals = [0.1f, float.NegativeInfinity];

        var json = EngineJson.ToJson(sample);
        var read = EngineJson.FromJson<Sample>(json)!;

        // The base class comes first, then fields in order of declaration, then the property. The
        // count is already 1 because OnBeforeSerialize runs before the members are written, and
        // infinity is a string because JSON has no number for it.
        Assert.StartsWith("""{"written":1,"mood":5,"reals":[0.1,"-Infinity"],"place":{"x":1,"y":2},"next":{""", json);
        Assert.EndsWith("""},"title":"龙"}""", json);
        Assert.Equal((Mood.Angry, 0, "龙", true), (read.mood, read.skipped, read.Title, read.WasRead));
        Assert.Equal(sample.reals, read.reals);
        Assert.True(read.next is { WasRead: true, next: null });
    }

    [Fact]
    public void Overwriting_changes_only_what_the_text_names()
    {
        var shared = new Sample { Title = "shared" };
        var sample = new Sample { Title = "kept", next = shared };

        // Names match in any case, and a trailing comma and an unknown member are let through. The
        // nested record starts from the old one's values but is a new object, which is why shared
        // stays Calm while the title carries over.
        EngineJson.Overwrite("""{ "place": { "y": 9 }, "mood": "angry", "next": { "mood": 5 }, "unknown": 1, }""", sample);

        Assert.Equal((new Vector2(1, 9), Mood.Angry, "kept"), (sample.place, sample.mood, sample.Title));
        Assert.Equal(("shared", Mood.Angry, Mood.Calm), (sample.next.Title, sample.next.mood, shared.mood));
    }

    /// <summary>
    /// The message gives the path of the faulty value, or the names an enum allows. 3,000,000,000
    /// is there because it is beyond the range of an int.
    /// </summary>
    [Theory]
    [InlineData("""{"reals":[1,{}]}""", "$.reals[1]")]
    [InlineData("""{"next":{"written":3000000000}}""", "$.next.written")]
    [InlineData("""{"mood":"sad"}""", "Calm, Angry")]
    [InlineData("[]", "object")]
    [InlineData("{", "LineNumber")]
    public void Malformed_text_names_the_place(string json, string place) =>
        Assert.Contains(place, Assert.ThrowsAny<JsonException>(() => EngineJson.FromJson<Sample>(json)).Message);

    [Fact]
    public void A_record_that_contains_itself_is_an_ordinary_error()
    {
        // Following such a loop without a limit would overflow the stack, which ends the process
        // and cannot be caught.
        var sample = new Sample();
        sample.next = sample;

        Assert.Throws<InvalidOperationException>(() => EngineJson.ToJson(sample));
        Assert.Throws<InvalidOperationException>(() => new Copier().CopyRecord(sample));
    }

    [Fact]
    public void References_to_live_objects_survive_the_text()
    {
        var (source, target) = (Create<Turret>(), Create<Turret>());
        (source.partner, source.muzzles) = (target, [source.Transform]);

        // The source's partner is the target, so the target ends up as its own partner.
        EngineJson.Overwrite(EngineJson.ToJson(source), target);

        Assert.Same(target, target.partner);
        Assert.Same(source.Transform, Assert.Single(target.muzzles));
    }

    [Fact]
    public void A_copy_points_to_itself_inside_and_to_the_same_outside_and_wakes_in_place()
    {
        var original = Create<Turret>("gun");
        var outside = Create<Transform>();
        var (muzzle, helper) = (Create<Transform>("muzzle", original.Transform), Create<Transform>("helper", original.Transform));
        helper.GameObject.HideFlags = HideFlags.DontSave;
        (original.ammo, original.partner, original.muzzles) = (7, original, [muzzle, outside, helper]);

        var copy = EngineObject.Instantiate(original, new Vector3(4, 0, 0), Quaternion.Identity, outside);

        // Awake already sees the copied ammo, the requested position and a partner that is the
        // copy itself. Setting any of these after waking would change this text.
        Assert.Equal("7 4 gun(Clone)", copy.SeenWhenWaking);
        // The child is replaced by its copy and the outside object stays the same. The helper is
        // marked DontSave, so it is not copied and its entry becomes null.
        Assert.Equal([Assert.Single(copy.Transform.Children), outside, null], copy.muzzles);
        Assert.Same(muzzle, original.muzzles[0]);
    }

    [Serializable]
    private class Counted : ISerializationHandler
    {
        [Stored] private int written;

        public bool WasRead { get; private set; }

        public void OnBeforeSerialize() => written++;

        /// <summary>
        /// True only if the count was filled in before this call, which proves the order.
        /// </summary>
        public void OnAfterDeserialize() => WasRead = written > 0;
    }

    [Serializable]
    private sealed class Sample : Counted
    {
        public Mood mood;
        public float[] reals = [];
        [NonSerialized] public int skipped;
        /// <summary>
        /// A type that cannot be stored is left out of the text without an error.
        /// </summary>
        public Dictionary<int, int> unsupported = [];
        public Vector2 place = new(1, 2);
        public Sample? next;

        [Stored]
        public string? Title { get; set; }
    }
}
