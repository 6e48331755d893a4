/*
 * Checks what queries match, how they sort, page and include, and what live queries report. Most
 * tests save a few Item objects and compare the names a query returns, joined by spaces, with an
 * expected string. Where no ordering is given, that string relies on results coming in order of
 * creation. The live query tests instead collect changes while objects are saved and deleted.
 */
using System.Runtime.CompilerServices;
using Qel.Services.Backend;

namespace Qel.Services.Tests;

public class BackendQueryTests : StoreTest
{
    /// <summary>
    /// Numbers match by value whatever their type, so 5 finds both 5 and 5.0, but not the text "5"
    /// or true. Null matches only a key that was set to null, and "not equal to 5" includes that
    /// object. In text searches case counts, and % and _ are plain characters: "50%" finds
    /// "50%_off" but not "50 Off".
    /// </summary>
    [Fact]
    public async Task Conditions_match_by_value_and_kind()
    {
        (string, object?)[] items =
        [
            ("five", 5), ("real", 5.0), ("text", "5"), ("yes", true), ("one", 1), ("none", null), ("sale", "50%_off"),
            ("plain", "50 Off"), ("tags", new object[] { "a", "b", 1, DateTime.UnixEpoch }), ("few", new[] { "a" }), ("a", "a"),
        ];
        foreach (var (name, value) in items)
            await Save(name, value);
        // Same value as "five" but another class, so it must not turn up in the results below.
        await new BackendObject("Other") { ["name"] = "stranger", ["value"] = 5 }.SaveAsync();

        (BackendQuery Query, string Names)[] cases =
        [
            (Items.WhereEqualTo("value", 5), "five real"),
            (Items.WhereEqualTo("value", null), "none"),
            (Items.WhereEqualTo("value", new[] { "a" }), "few"),
            (Items.WhereNotEqualTo("value", 5), "text yes one none sale plain tags few a"),
            (Items.WhereNotEqualTo("missing", null), ""),
            (Items.WhereOneOf("value", new object?[] { true, "5", null }), "text yes none"),
            (Items.WhereOneOf("value", Array.Empty<int>()), ""),
            (Items.WhereOneOf("value", Enumerable.Range(2, 50_000)), "five real"),
            (Items.WhereStartsWith("value", "5"), "text sale plain"),
            (Items.WhereStartsWith("value", "50%"), "sale"),
            (Items.WhereStartsWith("value", "0"), ""),
            (Items.WhereStartsWith("value", ""), "text sale plain a"),
            (Items.WhereContainsText("value", "_"), "sale"),
            (Items.WhereContainsText("value", "Off"), "plain"),
            (Items.WhereContainsText("value", "a"), "a"),
            (Items.WhereContainsAll("value", new[] { "a", "a" }), "tags few"),
            (Items.WhereContainsAll("value", new object[] { 1.0, "b", DateTime.UnixEpoch.ToLocalTime() }), "tags"),
            (Items.WhereContainsAll("value", new[] { true }), ""),
            (Items.WhereEqualTo("value", 5).WhereNotEqualTo("name", "five"), "real"),
        ];
        // The index is part of both tuples so that a failure tells which case broke.
        foreach (var (index, (query, names)) in cases.Index())
            Assert.Equal((index, names), (index, await Names(query)));
    }

    [Fact]
    public async Task Orderings_add_up_and_pages_follow_them()
    {
        var saved = new List<BackendObject>();
        foreach (var (name, value) in new (string, double?)[] { ("a", 10), ("b", 9.5), ("c", 10), ("d", -1), ("e", null) })
            saved.Add(await Save(name, value));
        // Going backwards, e gets 30 December 999 and a gets 3 January 1000. Dates compared as
        // text without padding would put year 1000 before 999. The saves also make updatedAt run
        // opposite to createdAt.
        foreach (var (days, item) in saved.AsEnumerable().Reverse().Index())
        {
            item["day"] = new DateTime(999, 12, 30).AddDays(days);
            await item.SaveAsync();
        }

        // Null sorts first, and the tie at 10 keeps the order of creation, a before c.
        Assert.Equal("e d b a c", await Names(Items.OrderBy("value")));
        // The second ordering only breaks ties of the first, so c now precedes a.
        Assert.Equal("c a b d e", await Names(Items.OrderByDescending("value").OrderByDescending("name")));
        Assert.Equal("e d c b a", await Names(Items.OrderBy("day")));
        Assert.Equal("e d c b a", await Names(Items.OrderBy("updatedAt")));
        Assert.Equal("d c", await Names(Items.OrderByDescending("createdAt").Skip(1).Take(2)));
        Assert.Equal("b", await Names(Items.WhereEqualTo("createdAt", saved[1].CreatedAt)));
        Assert.Equal("d", (await Items.Skip(3).FirstAsync())!["name"]);
        Assert.Null(await Items.Take(0).FirstAsync());
        // The count ignores Skip and Take.
        Assert.Equal(5, await Items.Skip(1).Take(2).CountAsync());
        // The error must arrive through the task, since a throw from FindAsync itself would escape
        // CodeOf.
        Assert.Equal(BackendErrorCode.InvalidQuery, await CodeOf(Items.Take(-1).FindAsync()));
    }

    [Fact]
    public async Task Included_references_bring_their_data_and_selected_keys_are_the_only_ones()
    {
        var (kept, gone) = (await Save("kept"), await Save("gone"));
        // The list refers to its own object, so including must not follow references without end.
        kept["value"] = new[] { kept, gone };
        await kept.SaveAsync();
        await gone.DeleteAsync();

        var found = (await Items.Include("value").Select("value").FirstAsync())!;
        var references = ((IReadOnlyList<object?>)found["value"]!).Cast<BackendObject>();
        // Select does not strip included objects: the first still has its name. The deleted one
        // keeps its id but has no data.
        Assert.Equal([(kept.Id, "kept"), (gone.Id, null)], references.Select(item => (item.Id, item["name"])));
        Assert.Null(found["name"]);
    }

    [Theory]
    [InlineData("x'; DROP TABLE objects; --")]
    [InlineData("a\".\"b")]
    [InlineData("$[0].%41\\ ?1 名\0x")]
    public async Task Names_keys_and_values_are_only_ever_data(string hostile)
    {
        var item = await new BackendObject(hostile) { [hostile] = "old" }.SaveAsync();
        await new BackendObject(hostile) { ["a"] = hostile }.SaveAsync();
        item[hostile] = hostile;
        await item.SaveAsync();

        // The text serves as class, key and value in every clause at once. Include also meets a
        // value that is no reference and must leave it alone. The second object lacks the key, so
        // one match remains.
        var query = new BackendQuery(hostile).WhereEqualTo(hostile, hostile).WhereStartsWith(hostile, hostile)
            .WhereContainsText(hostile, hostile).OrderBy(hostile).Select(hostile).Include(hostile);
        Assert.Equal(hostile, Assert.Single(await query.FindAsync())[hostile]);
    }

    [Fact]
    public void Ended_live_queries_do_not_pile_up_while_nothing_is_saved()
    {
        using var store = new SqliteStore(Path.GetDirectoryName(DatabasePath)!);
        var first = SubscribeAndEnd();
        SubscribeAndEnd();

        GC.Collect();
        Assert.False(first.IsAlive);

        // Inlining could leave the list reachable from the test's own frame, and the collection
        // would then not free it.
        [MethodImpl(MethodImplOptions.NoInlining)]
        WeakReference SubscribeAndEnd()
        {
            var changes = new List<LiveChange>();
            // The callback holds the list, so the list stays alive as long as the store keeps this
            // subscription, which is already cancelled.
            store.Subscribe(Items, changes.Add, new CancellationToken(canceled: true));
            return new WeakReference(changes);
        }
    }

    [Fact]
    public async Task A_live_query_reports_each_change_to_its_matches_until_it_ends()
    {
        var (early, all) = (await Items.SubscribeAsync(), await Items.SubscribeAsync());
        var red = await Items.WhereEqualTo("value", "red").Take(0).SubscribeAsync();
        var (a, b) = (await Save("a", "red"), await Save("b", "blue"));
        // Disposed before anything is read, yet the two changes reported so far must still be
        // delivered.
        early.Dispose();

        await new BackendObject("Other") { ["value"] = "red" }.SaveAsync();
        foreach (var (item, value) in new[] { (a, "red"), (b, "green"), (b, "red"), (a, "blue") })
        {
            item["value"] = value;
            await item.SaveAsync();
        }
        await Task.WhenAll(a.DeleteAsync(), b.DeleteAsync(), b.DeleteAsync());
        await CodeOf(b.SaveAsync());
        await Save("c", "red");
        // Closing the client ends the open live queries; without that, reading them to the end
        // would not finish.
        Restart();

        Assert.Equal(["Created a red", "Created b blue"], await Read(early));
        Assert.Equal(
            ["Created a red", "Updated a red", "Entered b red", "Left a blue", "Deleted b red", "Created c red"],
            await Read(red));
        // Three creations, four updates and two deletions. The repeated delete, the failed save
        // and the other class add nothing.
        Assert.Equal(9, (await Read(all)).Count);

        static ValueTask<List<string>> Read(LiveQuery live) =>
            live.Select(change => $"{change.Kind} {change.Object["name"]} {change.Object["value"]}").ToListAsync();
    }
}
