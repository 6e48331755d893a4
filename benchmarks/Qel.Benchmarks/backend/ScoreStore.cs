using GameCore;
using Microsoft.Data.Sqlite;
using Qel.Services.Backend;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A started backend with a number of scores in it.</summary>
public sealed class ScoreStore : BackendTest
{
    public ScoreStore(int count)
    {
        var first = new Score();
        first.UpdateToServer().Wait();
        Restart();

        // The rest are copies made in one transaction, since a sync for each would take minutes.
        using var connection = Connect("backend.db");
        using var copy = new SqliteCommand("""
            WITH RECURSIVE numbers(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM numbers WHERE n < $count - 1)
            INSERT INTO objects
            SELECT class, printf('%024x', n), is_user, created, updated,
                   jsonb_set(data, '$.points', n * 7919 % 10007, '$.level', n % 10)
            FROM numbers, objects
            """, connection);
        copy.Parameters.AddWithValue("$count", count);
        copy.ExecuteNonQuery();
        if (new BackendQuery(nameof(Score)).CountAsync().Result != count)
            throw new InvalidOperationException("The scores were not all made.");
    }

    /// <summary>The id of one of the copies, from 1.</summary>
    public static string IdOf(int number) => $"{number:x24}";

    /// <summary>Opens a database in the backend's folder.</summary>
    public SqliteConnection Connect(string name)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = Path.Join(DataFolder, name), Pooling = false };
        var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        return connection;
    }

    public sealed class Score : NetObj
    {
        public string player = "Ada Lindqvist";
        public int points = 4200;
        public int level = 7;
        public float seconds = 93.5f;
        public bool isVerified = true;
    }
}
