using Microsoft.Data.Sqlite;
using Qel.Services.Backend;

namespace Qel.Services.Tests;

public class BackendFaultTests : StoreTest
{
    [Fact]
    public async Task The_address_chooses_the_store_which_is_made_at_first_use()
    {
        Restart("secret@example.org:443");
        Assert.DoesNotContain("secret", (await Assert.ThrowsAsync<BackendException>(() => Save("lost"))).Message);
        Restart("https://ada:secret@example.org");
        var error = await Assert.ThrowsAsync<BackendException>(() => Save("lost"));
        Assert.Equal(BackendErrorCode.NoStore, error.Code);
        Assert.Contains("'https'", error.Message);
        Assert.DoesNotContain("secret", error.Message);

        BackendClient.RegisterStore("HTTPS", client => new SqliteStore(Path.Join(client.DataFolder, "remote")));
        await Save("remote");
        BackendClient.RegisterStore("https", null);
        Restart("file:");
        Assert.False(File.Exists(DatabasePath));
        await Save("local");
        Restart();
        Assert.Equal("local", await Names(Items));
    }

    [Fact]
    public async Task Calls_return_while_the_store_is_busy()
    {
        using var release = new ManualResetEventSlim();
        var upload = new BackendFile("slow", []).SaveAsync((_, _) => release.Wait());
        var (save, count) = (Save("queued"), Items.CountAsync());
        var anyEnded = upload.IsCompleted || save.IsCompleted || count.IsCompleted;
        release.Set();

        Assert.Equal((false, 1), (anyEnded, await count));
    }

    [Fact]
    public async Task Eight_threads_saving_at_once_lose_nothing()
    {
        const int Threads = 8, Rounds = 25;
        var shared = await Save("shared");
        using var start = new Barrier(Threads);
        await Task.WhenAll(Enumerable.Range(0, Threads).Select(thread => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            return Task.WhenAll(Enumerable.Range(0, Rounds).Select(round =>
            {
                shared[$"{thread}/{round}"] = round;
                return Task.WhenAll(shared.SaveAsync(), Save("own", $"{thread}/{round}"));
            }));
        }, TaskCreationOptions.LongRunning).Unwrap()));
        Restart();

        var keys = (await Items.WhereEqualTo("name", "own").FindAsync()).Select(item => (string)item["value"]!).ToList();
        var read = await Fetch(shared);
        Assert.Equal((Threads * Rounds, Threads * Rounds), (keys.Count, keys.Distinct().Count(key => read[key] is not null)));
    }

    [Theory]
    [InlineData("header")]
    [InlineData("page")]
    [InlineData("page", true)]
    [InlineData("half")]
    [InlineData("one byte")]
    [InlineData("nothing", true)]
    [InlineData("later version")]
    [InlineData("another program's")]
    public async Task A_damaged_database_gives_a_coded_error_and_is_left_as_it_is(string damage, bool withLog = false)
    {
        const int PageSize = 4096, UserVersionAt = 63;

        // Short enough that every page is part of the tree: one that holds only text has no structure to damage.
        await Task.WhenAll(Enumerable.Range(0, 80).Select(_ => Save(new string('x', 500))));
        if (damage == "another program's")
            RunSql("ALTER TABLE objects RENAME TO things");
        Restart();
        var bytes = await File.ReadAllBytesAsync(DatabasePath);
        if (withLog)
            await LeaveLogBehind();
        bytes = damage switch
        {
            "header" => [.. "Not a database!"u8, .. bytes[15..]],
            "page" => [.. bytes[..(4 * PageSize)], .. new byte[PageSize], .. bytes[(5 * PageSize)..]],
            "half" => bytes[..(bytes.Length / 2)],
            "one byte" => bytes[..1],
            "nothing" => [],
            "later version" => [.. bytes[..UserVersionAt], 2, .. bytes[(UserVersionAt + 1)..]],
            _ => bytes,
        };
        await File.WriteAllBytesAsync(DatabasePath, bytes);

        foreach (var call in new Task[] { Save("new"), Items.FindAsync(), Items.SubscribeAsync(), Save("again") })
            Assert.Equal(BackendErrorCode.StoreDamaged, await CodeOf(call));
        Restart();
        Assert.Equal(bytes, await File.ReadAllBytesAsync(DatabasePath));
    }

    [Theory]
    [InlineData("""data = jsonb('{"value":{"date":"soon"}}')""")]
    [InlineData("""data = jsonb('{"value":{"file":"../../../etc/passwd","name":""}}')""")]
    [InlineData("""data = jsonb('{"value":{"date":"2024-01-01T00:00:00.0000000Z","kind":"99999999999"}}')""")]
    [InlineData("data = jsonb('[]')")]
    [InlineData("data = x'ffff'")]
    [InlineData("created = 'never'")]
    public async Task A_row_that_was_tampered_with_gives_a_coded_error(string assignment)
    {
        await Save("item");
        RunSql($"UPDATE objects SET {assignment}");

        Assert.Equal(BackendErrorCode.StoreDamaged, await CodeOf(Items.FindAsync()));
    }

    [Fact]
    public async Task A_folder_that_cannot_be_written_fails_calls_only_while_it_lasts()
    {
        await File.WriteAllTextAsync(DataFolder, "In the way");
        Assert.Equal(BackendErrorCode.StoreFailed, await CodeOf(Save("lost")));
        Assert.Equal(BackendErrorCode.StoreFailed, await CodeOf(new BackendFile("f", [1]).SaveAsync()));

        File.Delete(DataFolder);
        await Save("kept");
        Assert.Equal("kept", await Names(Items));
    }

    private void RunSql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source='{DatabasePath}';Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>Leaves a save in the write-ahead log, as a killed process does.</summary>
    private async Task LeaveLogBehind()
    {
        await Save("in the log");
        File.Copy(DatabasePath + "-wal", DatabasePath + "-copy");
        Restart();
        File.Move(DatabasePath + "-copy", DatabasePath + "-wal");
    }
}
