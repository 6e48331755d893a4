/*
 * Checks the conversion between records and backend objects in memory, without a running backend.
 * Serialize fills a raw object from the public writable fields and leaves it in rawObject, where
 * later calls find it again. Deserialize goes the other way and keeps going past a field that it
 * cannot convert. The remaining tests cover users, null arguments and the text helper.
 */
using Qel.Engine;
using Qel.Services.Backend;
using Qel.Testing;

namespace GameCore.Tests;

public class RecordMappingTests : EngineTest
{
    [Fact]
    public void Only_public_writable_fields_are_written_and_unsaved_records_become_null()
    {
        var hero = new Hero { name = "Ada", rank = 9, friend = new Hero(), party = [new Hero()] };
        var raw = BackendUtil.Serialize(hero);

        Assert.Equal(("Hero", null, "Ada"), (raw.ClassName, raw.Id, raw["name"]));
        Assert.Same(raw, hero.rawObject);
        // The unsaved friend has no id to refer to, so its key stays empty; the others are
        // read-only, not public, or not fields.
        Assert.All(["rank", "secret", "Mood", "<Mood>k__BackingField", "friend"], key => Assert.Null(raw[key]));
        // An unsaved element becomes null instead of being dropped, so the other elements keep
        // their positions.
        Assert.Equal(new object?[] { null }, raw["party"]);
        // The second call passes no id and still gives "id", because the raw object of the first
        // is used again.
        Assert.Equal(("id", "id"), (BackendUtil.Serialize(hero, "id").Id, BackendUtil.Serialize(hero).Id));
        Assert.Null(BackendUtil.Serialize(null));
    }

    [Fact]
    public void A_field_that_cannot_be_read_is_logged_and_the_others_are_read()
    {
        // 1L << 40 does not fit an int, so level keeps its initial 1, while the whole number 2
        // converts to a float.
        var raw = new BackendObject("Hero")
        {
            ["rank"] = 4,
            ["level"] = 1L << 40,
            ["speed"] = 2,
            ["restDay"] = "Friday",
            ["tags"] = new[] { 1 },
            ["rolls"] = "no list",
            ["friend"] = "no object",
            ["portrait"] = "no file",
            ["secret"] = 1,
        };
        var hero = BackendUtil.Deserialize<Hero>(raw);

        Assert.Equal(("nameless", 4, 1, 2, 7), (hero.name, hero.rank, hero.level, hero.speed, hero.secret));
        Assert.Equal((DayOfWeek.Friday, null, null, null), (hero.restDay, hero.tags, hero.friend, hero.portrait!.rawFile));
        Assert.Empty(hero.rolls!);
        // A wrong value for rolls, friend or portrait logs no error: these become an empty list,
        // null, and a Portrait without a raw file.
        Assert.Equal(
            new[] { "level", "tags" }.Select(field => $"Failed to Deserialize for class '{typeof(Hero)}', field '{field}', "),
            TakeLog().Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message.Split('\n')[0]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(20_000)]
    public void A_ring_of_objects_becomes_a_ring_of_records(int length)
    {
        var ring = Enumerable.Range(0, length).Select(level => new BackendObject("Hero") { ["level"] = level }).ToList();
        // The remainder closes the ring: with length 3, objects 0, 1, 2 refer to 1, 2, 0, and with
        // length 1 the object refers to itself.
        for (var index = 0; index < length; index++)
            ring[index]["friend"] = ring[(index + 1) % length];

        var first = BackendUtil.Deserialize<Hero>(ring[0]);
        var last = Enumerable.Range(1, length - 1).Aggregate(first, (hero, _) => hero.friend!);
        Assert.Equal(length - 1, last.level);
        Assert.Same(first, last.friend);
    }

    [Fact]
    public void A_user_is_written_into_the_object_that_it_has()
    {
        var (user, account) = (new NetUser { username = "ada@example.org" }, new BackendUser("NetUser"));
        Assert.True(user.isAnonymous);
        Assert.Throws<ArgumentException>(() => BackendUtil.Serialize(user));

        user.rawObject = account;
        Assert.Same(account, BackendUtil.Serialize(user, "ignored"));
        // Having a username does not end anonymity; only the account's Email does.
        Assert.Equal((user.email, true), (account["username"], user.isAnonymous));
        account.Email = user.email;
        Assert.False(user.isAnonymous);
        Assert.False(new NetUser { rawObject = new BackendObject("NetUser") }.isAnonymous);
    }

    [Fact]
    public void Missing_arguments_are_argument_errors()
    {
        Assert.Throws<ArgumentNullException>(() => BackendUtil.Deserialize<Hero>(null!));
        // Reading IsCompleted demands that the call itself throws, since a task that merely failed
        // would pass through here without an exception.
        Assert.Throws<ArgumentNullException>(() => BackendUtil.UpdateToServer(null!).IsCompleted);
        Assert.Throws<ArgumentNullException>(() => BackendUtil.UpdateToServerContinueInMainThread(null!));
        Assert.True(BackendUtil.DeleteFromServer(null).IsCompletedSuccessfully);
    }

    [Fact]
    public void Only_empty_and_zero_become_null() =>
        Assert.Equal([null, null, " ", "00"], new[] { "", "0", " ", "00" }.Select(BackendUtil.NullIfEmptyOrZero));
}
