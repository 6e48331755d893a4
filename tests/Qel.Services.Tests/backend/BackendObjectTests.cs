/*
 * Sends objects, users and files through the backend client and checks what comes back. Test data
 * goes in through Save or SaveAsync and is read again with Fetch or an Items query, so the checks
 * see stored state and not the instance that was saved. Each test gets its own client on an empty
 * folder from the base class, and Restart swaps that client for a new one on the same folder,
 * which shows what reached the disk.
 */
using Qel.Services.Backend;

namespace Qel.Services.Tests;

public class BackendObjectTests : StoreTest
{
    [Fact]
    public async Task Values_keep_their_kind_across_a_restart_and_are_found_by_it()
    {
        // The extra tick of 100 ns is lost if dates are stored in milliseconds, and the lookup or
        // the comparison then fails.
        var noon = new DateTime(2024, 2, 29, 12, 0, 0).AddTicks(1);
        // No two values may match each other in a query, because each must find exactly one
        // object. So 5L is paired with 7.0 and not 5.0, and the dates lie days apart.
        // long.MaxValue and its predecessor would merge if they passed through a double.
        object[] values =
        [
            "", "5", "true", "[5]", "a\0b", "a", "引号\"\\\n😀", 5L, 1L, 0L, long.MinValue, long.MaxValue, long.MaxValue - 1,
            7.0, 0.1 + 0.2, 0.3, 1e300, double.Epsilon, double.NaN, double.PositiveInfinity, double.NegativeInfinity, true, false,
            DateTime.MinValue, noon, DateTime.SpecifyKind(noon.AddDays(2), DateTimeKind.Utc), noon.AddDays(4).ToLocalTime(),
        ];
        foreach (var (index, value) in values.Index())
            await Save($"{index}", value);
        Restart();

        foreach (var (index, value) in values.Index())
        {
            var found = Assert.Single(await Items.WhereEqualTo("value", value).FindAsync());
            Assert.Equal(($"{index}", value), (found["name"], found["value"]));
            // DateTime equality ignores the kind, so it is compared separately. For other values
            // both sides are null.
            Assert.Equal((value as DateTime?)?.Kind, (found["value"] as DateTime?)?.Kind);
        }
    }

    [Fact]
    public async Task A_list_keeps_its_elements_references_and_files_as_they_were_when_set()
    {
        var (other, file) = (await Save("other"), new BackendFile("a.png", [1]));
        await file.SaveAsync();
        List<object?> list = [1, 2f, null, DayOfWeek.Friday, new[] { "x" }, other, file];
        var saving = Save("list", list);
        // Clearing the list before the save is awaited proves that the object does not depend on
        // the caller's list.
        list.Clear();

        var read = (IReadOnlyList<object?>)(await Fetch(await saving))["value"]!;
        // Numbers come back widened: int and enum values as long, float as double.
        Assert.Equal([1L, 2.0, null, 5L, new object[] { "x" }], read.Take(5));
        var (reference, readFile) = (Assert.IsType<BackendObject>(read[5]), Assert.IsType<BackendFile>(read[6]));
        // Without Include, a reference carries only its class and id, so its name reads as null.
        Assert.Equal(("Item", other.Id, null), (reference.ClassName, reference.Id, reference["name"]));
        Assert.Equal((file.Id, "a.png", file.Url), (readFile.Id, readFile.Name, readFile.Url));
    }

    [Fact]
    public void What_cannot_be_stored_is_refused_when_it_is_set()
    {
        var (item, ring) = (new BackendObject("Item"), new List<object>());
        // A list that contains itself would send a naive copy into endless recursion.
        ring.Add(ring);
        object[] unfit = [new(), ring, ulong.MaxValue, 1m / 3, decimal.MaxValue, new Dictionary<int, int>(), new int[2, 2]];
        foreach (var value in unfit)
            Assert.Throws<ArgumentException>(() => item["value"] = value);
        foreach (var key in new[] { "", "objectId", "createdAt", "updatedAt" })
            Assert.Throws<ArgumentException>(() => item[key] = 1);
    }

    [Fact]
    public async Task A_save_changes_only_the_keys_that_were_set_since_the_last()
    {
        var first = new BackendObject("Item") { ["a"] = 1, ["b"] = 1, ["gone"] = 1, ["kind"] = DateTime.UnixEpoch };
        await first.SaveAsync();
        // Reference makes a second handle from the id alone, with no values loaded.
        var (second, created) = (BackendObject.Reference("Item", first.Id!), first.CreatedAt);
        (second["a"], second["gone"], second["kind"]) = (2, null, first);
        await second.SaveAsync();
        // This handle still holds a = 1 and gone = 1. If the save sent them too, it would undo
        // what the second handle stored.
        first["b"] = 3;
        await first.SaveAsync();

        var read = await Fetch(first);
        Assert.Equal((2L, 3L, null), (read["a"], read["b"], read["gone"]));
        Assert.Equal(1, await Items.WhereEqualTo("kind", first).CountAsync());
        Assert.Equal((created, created), (read.CreatedAt, second.CreatedAt));
        Assert.True(created < second.UpdatedAt && second.UpdatedAt < read.UpdatedAt);
    }

    [Fact]
    public async Task Calls_take_effect_in_order_without_being_awaited()
    {
        var (item, file) = (new BackendObject("Item"), new BackendFile("f", []));
        item["value"] = file;
        // The file's save is started before the item's saves, so the reference to it is valid by
        // the time they run.
        _ = file.SaveAsync();
        for (var count = 0; count < 50; count++)
        {
            item["name"] = count;
            _ = item.SaveAsync();
        }
        // Set but not saved, so the stored name stays that of the last save, 49.
        item["name"] = "never saved";
        Restart();

        Assert.Equal("49", await Names(Items));
    }

    [Fact]
    public async Task A_deleted_object_cannot_be_saved_and_a_failed_save_can_be_repeated()
    {
        var (gone, late) = (await Save("gone"), new BackendObject("Other"));
        await gone.DeleteAsync();
        // Deleting twice must not throw.
        await gone.DeleteAsync();
        Assert.Equal(BackendErrorCode.NoSuchObject, await CodeOf(gone.SaveAsync()));

        var item = new BackendObject("Item") { ["name"] = "kept", ["value"] = new[] { late } };
        Assert.Equal(BackendErrorCode.UnsavedReference, await CodeOf(item.SaveAsync()));
        await late.SaveAsync();
        // The failed save must leave its keys marked as changed, or this one would store no name.
        await item.SaveAsync();
        Assert.Equal("kept", await Names(Items));
    }

    [Fact]
    public async Task A_user_is_anonymous_until_it_has_a_valid_address()
    {
        var user = new BackendUser("Player");
        await user.SaveAsync();
        foreach (var address in new[] { "", "ada", "ada@", "@b.org", "ada@host", "a b@c.org", "a@b..org", "Ada <a@b.org>" })
        {
            user.Email = address;
            Assert.Equal(125, await CodeOf(user.SaveAsync()));
        }
        Assert.True(Assert.IsType<BackendUser>(await Fetch(user)).IsAnonymous);

        user.Email = "ada+qel@example.org";
        await user.SaveAsync();
        // The query leaves out the address, yet the user must still not count as anonymous.
        Assert.False(Assert.IsType<BackendUser>(await new BackendQuery("Player").Select("name").FirstAsync()).IsAnonymous);
    }

    [Theory]
    [InlineData("avatar.png", 200_000, ".png")]
    [InlineData("../../escape.txt", 1, ".txt")]
    [InlineData("/tmp/a.b/..\\c\0", 0, "")]
    public async Task A_file_is_kept_under_its_id_whatever_its_name(string name, int size, string extension)
    {
        // The pattern repeats every 251 bytes, out of step with power-of-two blocks, so a
        // misplaced block shows. A wrong total is recorded as -1, which fails the order or
        // first-value check below.
        var (bytes, sent) = (Enumerable.Range(0, size).Select(index => (byte)(index % 251)).ToArray(), new List<long>());
        var file = new BackendFile(name, bytes);
        await file.SaveAsync((count, total) => sent.Add(total == size ? count : -1));

        Assert.Equal(Path.Join(DataFolder, "backend-files", file.Id + extension), file.Url!.LocalPath);
        Assert.Equal(bytes, await File.ReadAllBytesAsync(file.Url.LocalPath));
        Assert.Equal(sent.Order(), sent);
        Assert.Equal((0, size), (sent[0], sent[^1]));

        await file.DeleteAsync();
        Assert.False(File.Exists(file.Url.LocalPath));
    }
}
