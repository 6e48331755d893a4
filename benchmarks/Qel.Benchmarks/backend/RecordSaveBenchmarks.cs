/*
 * Times one awaited save through the backend against one run of a prepared insert. Open fills a
 * store with 1,000 scores and puts the baseline's own database in the same folder, so the two
 * sides differ in the path to the disk and not in its place.
 */
using BenchmarkDotNet.Attributes;
using GameCore;
using Microsoft.Data.Sqlite;

namespace Qel.Benchmarks;

/// <summary>Saving a record and waiting for it takes at most 2x a prepared SQLite insert with the same durability.</summary>
public class RecordSaveBenchmarks
{
    private ScoreStore store = null!;
    private SqliteConnection connection = null!;
    private SqliteCommand insert = null!;

    [GlobalSetup]
    public void Open()
    {
        store = new ScoreStore(1000);
        connection = store.Connect("baseline.db");
        // WAL with synchronous FULL syncs the log at each commit. The insert later runs outside
        // any transaction, so each execution commits, and pays for a sync, by itself.
        using var create = new SqliteCommand("""
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = FULL;
            CREATE TABLE scores (id INTEGER PRIMARY KEY, player TEXT, points INTEGER, level INTEGER, seconds REAL, ok INTEGER)
            """, connection);
        create.ExecuteNonQuery();

        insert = new SqliteCommand("INSERT INTO scores VALUES (NULL, ?1, ?2, ?3, ?4, ?5)", connection);
        var score = new ScoreStore.Score();
        // Index() counts from 0 but SQLite's numbered parameters from 1, so the player binds to ?1
        // and true to ?5.
        foreach (var (index, value) in new object[] { score.player, score.points, score.level, score.seconds, true }.Index())
            insert.Parameters.AddWithValue($"?{index + 1}", value);
        insert.Prepare();
    }

    [GlobalCleanup]
    public void Close()
    {
        insert.Dispose();
        connection.Dispose();
        store.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int PreparedInsert() => insert.ExecuteNonQuery();

    [Benchmark]
    public Task SaveRecord() => new ScoreStore.Score().UpdateToServer();
}
