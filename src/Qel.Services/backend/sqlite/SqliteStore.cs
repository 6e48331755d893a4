using System.Security.Cryptography;

namespace Qel.Services.Backend;

/// <summary>The embedded store: a row for each object, its values as JSON, and files in a folder beside it.</summary>
internal sealed partial class SqliteStore(string folder) : IBackendStore
{
    public const string DatabaseName = "backend.db";
    public const string FilesName = "backend-files";

    private const string InsertSql = "INSERT INTO objects VALUES (?1, ?2, ?3, ?4, ?4, jsonb(?5))";

    // A patch merges objects, so the keys are cleared first: a date must replace a reference, not blend with it.
    private const string UpdateSql = """
        UPDATE objects
        SET updated = ?3,
            data = jsonb_patch(jsonb_patch(data, (SELECT json_group_object(key, NULL) FROM json_each(?4))), ?4)
        WHERE class = ?1 AND id = ?2
        RETURNING created
        """;

    private readonly Database database = new(Path.GetFullPath(Path.Join(folder, DatabaseName)));
    private readonly FileFolder files = new(Path.GetFullPath(Path.Join(folder, FilesName)));
    private long lastTicks;

    public ObjectStamp Save(ObjectChange change)
    {
        var now = NextTime();
        if (change.Id is { } id)
            return Watched(change.ClassName, id, () => Update(change, id, now));

        var stamp = new ObjectStamp(NewId(now), now, now);
        return Watched(change.ClassName, stamp.Id, () => Insert(change, stamp));
    }

    public void Delete(string className, string id) => Watched(className, id, () =>
    {
        database.Execute("DELETE FROM objects WHERE class = ?1 AND id = ?2", className, id);
        return true;
    });

    public IReadOnlyList<BackendObject> Find(BackendQuery query)
    {
        var (sql, arguments) = QuerySql.Page(query);
        return database.Query(sql, ObjectRow.Read, arguments).ConvertAll(new ObjectReader(database, files, query).Read);
    }

    public int Count(BackendQuery query)
    {
        var (sql, arguments) = QuerySql.Count(query);
        return database.Query(sql, static row => row.GetInt32(0), arguments)[0];
    }

    public FileLocation SaveFile(string name, byte[] bytes, Action<long> reportSent) => files.Save(name, bytes, reportSent);

    public void DeleteFile(string id, string name) => files.Delete(id, name);

    public void Dispose() => database.Dispose();

    /// <summary>Ids sort by age, which gives queries their default order and keeps inserts at the end of the index.</summary>
    private static string NewId(DateTime now) => $"{now.Ticks:x16}{RandomNumberGenerator.GetHexString(8, lowercase: true)}";

    /// <summary>The time, but never the same one twice, however coarse the clock is.</summary>
    private DateTime NextTime() => new(lastTicks = Math.Max(lastTicks + 1, DateTime.UtcNow.Ticks), DateTimeKind.Utc);

    private ObjectStamp Insert(ObjectChange change, ObjectStamp stamp)
    {
        var time = ValueJson.FormatDate(stamp.CreatedAt);
        database.Execute(InsertSql, change.ClassName, stamp.Id, change.IsUser, time, ValueJson.Write(change.Values));
        return stamp;
    }

    private ObjectStamp Update(ObjectChange change, string id, DateTime now)
    {
        var (time, json) = (ValueJson.FormatDate(now), ValueJson.Write(change.Values));
        var rows = database.Query(
            UpdateSql, static row => ValueJson.ParseDate(row.GetString(0)), change.ClassName, id, time, json);
        return rows is [var created]
            ? new ObjectStamp(id, created, now)
            : throw new BackendException(BackendErrorCode.NoSuchObject, $"There is no {change.ClassName} with the id '{id}'.");
    }
}
