using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Qel.Services.Backend;

/// <summary>The database file: opens it at first use, refuses a damaged one, and runs prepared statements.</summary>
internal sealed class Database(string path) : IDisposable
{
    private const int FormatVersion = 1;
    private const int SmallestPage = 512;
    private const int MaxKeptStatements = 128;
    private const int NoCheckpointOnClose = 1006;
    private const string ColumnNames = "class,id,is_user,created,updated,data";

    // Rows live in the key's own tree, so that a save writes one page and not two.
    private static readonly string Schema = $"""
        CREATE TABLE IF NOT EXISTS objects (
            class TEXT NOT NULL, id TEXT NOT NULL, is_user INTEGER NOT NULL,
            created TEXT NOT NULL, updated TEXT NOT NULL, data BLOB NOT NULL,
            PRIMARY KEY (class, id)) WITHOUT ROWID;
        PRAGMA user_version = {FormatVersion};
        """;

    private readonly Dictionary<string, SqliteCommand> statements = [];
    private SqliteConnection? connection;

    /// <summary>Runs a statement to its end, where a write commits. The arguments are ?1, ?2 and so on.</summary>
    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object> arguments)
    {
        try
        {
            using var reader = Prepare(sql, arguments).ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }
        catch (Exception error) when (MeansDamage(error))
        {
            throw Damaged(error.Message);
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Closing rolls back what was under way, and the next call starts afresh.
            Dispose();
            throw new BackendException(BackendErrorCode.StoreFailed, $"The backend database '{path}' failed: {error.Message}");
        }
    }

    public void Execute(string sql, params ReadOnlySpan<object> arguments) => Query(sql, static _ => 0, arguments);

    public T InTransaction<T>(Func<T> work)
    {
        Execute("BEGIN IMMEDIATE");
        try
        {
            var result = work();
            Execute("COMMIT");
            return result;
        }
        catch when (connection is not null)
        {
            Execute("ROLLBACK");
            throw;
        }
    }

    /// <summary>Lets go of the file without writing the log back into it, and gives the error to throw.</summary>
    public BackendException Damaged(string reason)
    {
        if (connection?.Handle is { } handle)
            raw.sqlite3_db_config(handle, NoCheckpointOnClose, 1, out _);
        Dispose();
        return new BackendException(
            BackendErrorCode.StoreDamaged, $"The backend database '{path}' is damaged, and was left as it is: {reason}");
    }

    public void Dispose()
    {
        ForgetStatements();
        connection?.Dispose();
        connection = null;
    }

    // A document that does not parse has no code of its own.
    private static bool MeansDamage(Exception error) =>
        error is FormatException or SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB }
        || (error is SqliteException && error.Message.Contains("malformed JSON", StringComparison.Ordinal));

    private SqliteCommand Prepare(string sql, ReadOnlySpan<object> arguments)
    {
        if (connection is null)
            Open();

        if (!statements.TryGetValue(sql, out var command))
        {
            if (statements.Count == MaxKeptStatements)
                ForgetStatements();
            statements[sql] = command = new SqliteCommand(sql, connection);
            for (var number = 1; number <= arguments.Length; number++)
                command.Parameters.Add(new SqliteParameter { ParameterName = $"?{number}" });
        }

        for (var index = 0; index < arguments.Length; index++)
            command.Parameters[index].Value = arguments[index];
        return command;
    }

    private void Open()
    {
        if (IsCutShort())
            throw Damaged("It is cut short.");

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();

        // Before any write, since one that misses the damaged pages would succeed.
        if (Scalar("PRAGMA quick_check(1)") is string verdict and not "ok")
            throw Damaged(verdict);

        var isNew = Scalar("SELECT count(*) FROM sqlite_schema") is 0L;
        if (!isNew && !HasOurFormat())
            throw Damaged("It was written by another program or a later version.");

        // A full sync makes a completed save outlast a power cut too; no frame waits for it.
        Scalar("PRAGMA journal_mode = WAL");
        Scalar("PRAGMA synchronous = FULL");
        if (isNew)
            Scalar($"BEGIN IMMEDIATE; {Schema} COMMIT;");
    }

    /// <summary>SQLite takes a very short file for a new database: it would write over it, and throw its log away.</summary>
    private bool IsCutShort() => new FileInfo(path) is { Exists: true, Length: < SmallestPage and var length }
        && (length > 0 || new FileInfo(path + "-wal") is { Exists: true, Length: > 0 });

    // The version alone would not do, since most programs begin theirs at 1.
    private bool HasOurFormat() => Scalar("PRAGMA user_version") is (long)FormatVersion
        && Scalar("SELECT group_concat(name) FROM pragma_table_info('objects')") is ColumnNames;

    private object? Scalar(string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }

    private void ForgetStatements()
    {
        foreach (var command in statements.Values)
            command.Dispose();
        statements.Clear();
    }
}
