/*
 * Carries one stored row from SQL to ObjectReader, with its dates and JSON still as text.
 */
using Microsoft.Data.Sqlite;

namespace Qel.Services.Backend;

/// <summary>A stored object as the database has it.</summary>
internal sealed record ObjectRow(string Id, bool IsUser, string Created, string Updated, string Json)
{
    /// <summary>
    /// The order must match the indexes in Read. The json() call turns the stored binary form back
    /// into text.
    /// </summary>
    public const string Columns = "id, is_user, created, updated, json(data)";

    public static ObjectRow? Find(Database database, string className, string id) =>
        database.Query($"SELECT {Columns} FROM objects WHERE class = ?1 AND id = ?2", Read, className, id).SingleOrDefault();

    public static ObjectRow Read(SqliteDataReader row) =>
        new(row.GetString(0), row.GetBoolean(1), row.GetString(2), row.GetString(3), row.GetString(4));
}
