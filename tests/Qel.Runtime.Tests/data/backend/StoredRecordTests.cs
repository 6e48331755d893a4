/*
 * Saves records and files through the backend and reads them back with queries, to pin down what
 * is stored, what a partial read leaves alone and how overlapping work is ordered. Save and Upload
 * give each test stored records to start from, Heroes begins a query, and StoredFiles lists what
 * is left on disk. Several tests leave tasks running on purpose and use an event to hold them
 * back, so the order of starting, releasing and awaiting matters.
 */
using Qel.Services.Backend;
using Qel.Testing;

namespace GameCore.Tests;

public class StoredRecordTests : BackendTest
{
    /// <summary>
    /// Each access makes a new query, so the conditions of one do not carry over to the next.
    /// </summary>
    private static NetQuery<Hero> Heroes => new();

    [Fact]
    public async Task A_record_comes_back_as_it_was_saved()
    {
        // These are saved first because only something stored can be referred to by Ada's record.
        var (bram, portrait) = (await Save(new Hero { name = "Bram" }), await Upload([1]));
        var ada = await Save(new Hero
        {
            name = "Ada",
            speed = 0.1f,
            restDay = DayOfWeek.Friday,
            feastDay = DayOfWeek.Monday,
            age = 36,
            born = DateTime.Today,
            friend = bram,
            portrait = portrait,
            tags = ["x"],
            rolls = [6, 2],
            shifts = [DayOfWeek.Tuesday],
            party = [bram],
            album = [portrait],
        });
        Restart();

        var read = (await Heroes.WhereIsId(ada.netId).Include("friend").Include("party").FirstOrDefault())!;
        Assert.Equal(Plain(ada), Plain(read));
        Assert.Equal(["x", 6, 2, DayOfWeek.Tuesday], (object[])[.. read.tags!, .. read.rolls!, .. read.shifts!]);
        // Include fetches the object behind a single reference, but an element of a list still has
        // just its id and initial values.
        Assert.Equal(("Bram", "nameless", bram.netId), (read.friend!.name, read.party![0].name, read.party[0].netId));
        Assert.Equal((portrait.url, portrait.netId), (read.portrait!.url, read.album![0].netId));

        // Without Include the friend is a bare reference: its id is known, its name and creation
        // time are not.
        var bare = (await Heroes.WhereIsId(ada.netId).FirstOrDefault())!.friend!;
        Assert.Equal(("nameless", bram.netId, DateTime.MinValue), (bare.name, bare.netId, bare.createdAt));

        // Lists and references are left out because a tuple would compare them by identity; they
        // are checked one by one above.
        static object Plain(Hero h) => (h.name, h.speed, h.restDay, h.feastDay, h.age, h.born, h.createdAt, h.updatedAt);
    }

    [Fact]
    public async Task A_second_save_updates_and_a_delete_removes_the_object_and_its_file()
    {
        var hero = new Hero { age = 1, rawObject = new BackendObject("Hero") };
        Assert.Equal(DateTime.MinValue, hero.createdAt);
        var firstSaved = (await Save(hero)).updatedAt;
        (hero.level, hero.age) = (2, null);
        await Save(hero);

        var read = Assert.Single(await Heroes.ToList());
        // Saving null clears the stored age. The second save leaves the times on the saved record
        // as they were, so the new update time shows up only in the record read back.
        Assert.Equal((2, null, firstSaved, firstSaved), (read.level, read.age, hero.createdAt, hero.updatedAt));
        Assert.True(read.updatedAt > firstSaved);
        Assert.Equal(DateTimeKind.Local, read.updatedAt.Kind);

        // The file was uploaded through another record, but deleting the hero removes it because
        // hero.rawFile refers to it.
        hero.rawFile = (await Upload([1])).rawFile;
        await hero.DeleteFromServer();
        Assert.Empty(StoredFiles());
        Assert.Null(await Heroes.FirstOrDefault());
        // Saving a deleted record fails and does not create it anew.
        Assert.Equal(BackendErrorCode.NoSuchObject, (await Assert.ThrowsAsync<BackendException>(hero.UpdateToServer)).Code);
    }

    [Fact]
    public async Task Saving_again_before_the_first_save_has_ended_adds_no_second_object()
    {
        using var release = new ManualResetEventSlim();
        // The progress callback blocks this upload until release is set, so both saves below are
        // requested before the first can end.
        _ = new BackendFile("holds up the queue", []).SaveAsync((_, _) => release.Wait());
        var hero = new Hero();
        _ = hero.UpdateToServer();
        hero.level = 2;
        _ = hero.UpdateToServer();
        release.Set();

        // One object with level 2 means that the second save updated what the first had created.
        Assert.Equal(2, Assert.Single(await Heroes.ToList()).level);
    }

    [Theory]
    [InlineData("selected")]
    [InlineData("reference")]
    [InlineData("element")]
    public async Task Saving_a_partly_read_record_changes_only_what_was_read_or_changed(string how)
    {
        var ada = await Save(new Hero { name = "Ada", level = 5, age = 36, tags = ["x"], scars = [1] });
        // Refers to Ada both directly and from a list, to provide the "reference" and "element"
        // cases.
        await Save(new Hero { friend = ada, party = [ada] });
        var holder = (await Heroes.WhereEqualTo("friend", ada).Include("party").FirstOrDefault())!;
        // All three ways give a record that knows Ada's id but still has initial values in fields
        // that were not read, such as "nameless" for name.
        var partial = how switch
        {
            "selected" => (await Heroes.WhereIsId(ada.netId).Select("age").FirstOrDefault())!,
            "reference" => holder.friend!,
            _ => holder.party![0],
        };

        (partial.age, partial.level) = (37, 6);
        // Level is written because 6 differs from its initial 1. Name, tags and scars are
        // untouched, so the stored values survive although the record in memory does not hold
        // them.
        Assert.Equal(("Ada", 6, 37, "x", 1), await SaveAndFetch());

        // A field that was once changed can go back to its initial value, and a list can be changed in place.
        partial.level = 1;
        // The unread list starts empty, so it becomes [2] and replaces the stored [1]; the two are
        // not merged. The change has to be noticed although the field still holds the same list.
        partial.scars.Add(2);
        Assert.Equal(("Ada", 1, 37, "x", 2), await SaveAndFetch());
        // Serialize called directly does include the unread name; only a save holds it back.
        Assert.Equal("nameless", BackendUtil.Serialize(partial, objId: null)["name"]);

        async Task<(string?, int, int?, string, int)> SaveAndFetch()
        {
            await Save(partial);
            var read = (await Heroes.WhereIsId(ada.netId).FirstOrDefault())!;
            return (read.name, read.level, read.age, read.tags!.Single(), read.scars.Single());
        }
    }

    [Fact]
    public async Task Saving_a_wholly_read_record_adds_the_fields_that_its_object_lacked()
    {
        // The stored object has no fields at all, so level has its value 1 only from the
        // initializer in Hero.
        await new BackendObject("Hero").SaveAsync();
        await Save((await Heroes.FirstOrDefault())!);

        // The condition can match only if the save wrote level, even though nobody changed it: a
        // record read whole is written whole.
        Assert.Equal(1, await Heroes.WhereEqualTo("level", 1).Count());
    }

    [Fact]
    public async Task Queries_take_records_files_and_enumerations_as_values()
    {
        var portrait = await Upload([1]);
        var ada = await Save(new Hero { name = "Ada", level = 3, portrait = portrait });
        var bram = await Save(new Hero { name = "Bram", level = 1, friend = ada, restDay = DayOfWeek.Friday });
        // Chad's level 2 lies between Bram's 1 and Ada's 3, so the sorted cases differ from the
        // order of saving.
        await Save(new Hero { name = "Chad", level = 2, friend = bram, party = [ada, bram] });

        (NetQuery<Hero> Query, string Names)[] cases =
        [
            (Heroes.WhereEqualTo("friend", ada), "Bram"),
            (Heroes.WhereEqualTo("portrait", portrait), "Ada"),
            (Heroes.WhereEqualTo("restDay", DayOfWeek.Friday), "Bram"),
            (Heroes.WhereNotEqualTo("friend", ada), "Ada Chad"),
            (Heroes.WhereContainedIn([bram, new Hero(), ada]), "Ada Bram"),
            (Heroes.WhereContainedIn("friend", new[] { ada, bram }), "Bram Chad"),
            (Heroes.WhereContainesAll("party", new[] { bram, ada }), "Chad"),
            (Heroes.WhereContaines("name", "a").WhereStartsWith("name", "B"), "Bram"),
            (Heroes.OrderBy("level").Take(2), "Bram Chad"),
            (Heroes.OrderByDescending("level").Skip(1), "Chad Bram"),
            (Heroes.WhereIsId(ada.netId).Select("level"), "nameless"),
        ];
        // The index is compared too, so that a failure tells which case it was. Among the cases,
        // "not equal" also finds Ada, who has no friend, an unsaved hero among the candidates is
        // passed over, and selecting only level leaves the name "nameless".
        foreach (var (index, (query, names)) in cases.Index())
            Assert.Equal((index, names), (index, string.Join(' ', (await query.ToList()).Select(hero => hero.name))));
        Assert.Equal(2, await Heroes.WhereNotEqualTo("friend", null).Count());
    }

    [Fact]
    public async Task A_query_asked_during_a_first_save_takes_the_record_as_that_save_stores_it()
    {
        var ada = new Hero { name = "Ada" };
        // Neither save is awaited, so Ada may have no id yet when Bram's save and the first query
        // refer to her.
        var saves = new[] { ada.UpdateToServer(), new Hero { name = "Bram", friend = ada }.UpdateToServer() };
        // A hero that is never saved counts as null in a condition, so the second query finds one
        // record: Ada, whose friend is null.
        var (during, never) = (Heroes.WhereEqualTo("friend", ada).ToList(), Heroes.WhereEqualTo("friend", new Hero()).Count());

        await Task.WhenAll(saves);
        Assert.Equal(("Bram", 1), (Assert.Single(await during).name, await never));
    }

    [Fact]
    public async Task A_query_asked_during_a_first_save_that_fails_fails_with_it()
    {
        // A file that was never saved cannot be referred to, so Ada's first save fails; Bram's, after it, does not.
        var ada = new Hero { name = "Ada", album = [new NetFile { rawFile = new BackendFile("unsaved", [1]) }] };
        var bram = new Hero { name = "Bram" };
        // Both saves start before the queries, so each query has to wait for the outcome of the
        // save of the record it names.
        var (failed, saved) = (ada.UpdateToServer(), bram.UpdateToServer());
        var (during, other) = (Heroes.WhereEqualTo("friend", ada).ToList(), Heroes.WhereEqualTo("friend", bram).ToList());

        // The save names the field that it could not store, the query the field by which it refers to Ada.
        var (saveError, queryError) =
            (await Assert.ThrowsAsync<BackendException>(() => failed), await Assert.ThrowsAsync<BackendException>(() => during));
        Assert.Equal(
            (BackendErrorCode.UnsavedReference, "The key 'album' refers to something never saved."),
            (saveError.Code, saveError.Message));
        Assert.Equal(
            (BackendErrorCode.UnsavedReference, "The key 'friend' refers to something never saved."),
            (queryError.Code, queryError.Message));
        await saved;
        // Bram's save succeeded, so this query runs; it is empty because nobody has Bram as a
        // friend.
        Assert.Empty(await other);
    }

    [Fact]
    public async Task An_upload_deletes_the_old_file_only_once_the_new_one_is_saved()
    {
        var portrait = await Upload([1]);
        var (old, fractions) = (portrait.rawFile!, new List<float>());
        // Null bytes leave the current file in place, unlike the empty array further down, which
        // is uploaded as a file of length zero.
        await portrait.UploadBytesToServer("none", null);
        await Assert.ThrowsAsync<TimeoutException>(() =>
            portrait.UploadBytesToServer("a", [2], _ => throw new TimeoutException()));
        // The failed upload must leave the record and the disk as they were, so the old file may
        // not be deleted in advance.
        Assert.Same(old, portrait.rawFile);
        Assert.Equal([old.Url!.LocalPath], StoredFiles());

        await portrait.UploadBytesToServer("c", new byte[128 * 1024], fractions.Add);
        Assert.Equal([new Uri(portrait.url!).LocalPath], StoredFiles());
        await portrait.UploadBytesToServer("empty", [], fractions.Add);
        // The list gathers the progress of both uploads: 128 KiB passes 0.5 on its way to 1, and
        // the empty file adds no NaN from dividing zero by zero.
        Assert.Equal([0, 0.5f, 1, 1], fractions);
    }

    [Theory]
    [InlineData("fail fail", "portrait.png")]
    [InlineData("fail good", "good")]
    [InlineData("good fail fail", "good")]
    [InlineData("good fail better fail", "better")]
    public async Task Overlapping_uploads_leave_only_the_last_file_that_was_saved(string names, string kept)
    {
        var portrait = await Upload([1]);
        using var allBegun = new ManualResetEventSlim();
        // WhenAll runs through the names at once and so starts each upload; the callbacks then
        // block, so that none can finish before all have begun.
        var uploads = Task.WhenAll(names.Split(' ').Select(name => portrait.UploadBytesToServer(name, [2], _ =>
        {
            allBegun.Wait();
            if (name == "fail")
                throw new TimeoutException();
        })));
        allBegun.Set();

        // WhenAll ends only when each upload has ended, so the checks below see the final state.
        // Each case has at least one "fail", hence the exception.
        await Assert.ThrowsAsync<TimeoutException>(() => uploads);
        // In "good fail better fail" the file good replaces portrait.png and better replaces good;
        // a failure in between or afterwards changes nothing.
        Assert.Equal(kept, portrait.rawFile!.Name);
        Assert.Equal([portrait.rawFile.Url!.LocalPath], StoredFiles());
    }

    private static async Task<Hero> Save(Hero hero)
    {
        await hero.UpdateToServer();
        return hero;
    }

    private static async Task<Portrait> Upload(byte[] bytes)
    {
        var portrait = new Portrait();
        await portrait.UploadBytesToServer("portrait.png", bytes);
        return portrait;
    }

    /// <summary>
    /// Full paths, which lets the tests compare them with the local path of a file's Url.
    /// </summary>
    private string[] StoredFiles() => Directory.GetFiles(Path.Join(DataFolder, "backend-files"));
}
