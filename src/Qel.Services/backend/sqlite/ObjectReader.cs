/*
 * Turns the raw rows of one query result into backend objects. Read parses a row's JSON and keeps
 * the members the query asks for, and ReadValue passes each to ValueJson together with a way to
 * resolve references. For an included key that way is Fetch, which looks up the row and reads it
 * with a reader of its own.
 */
using System.Text.Json;

namespace Qel.Services.Backend;

/// <summary>Makes the objects of one result, with the keys that its query selects and the references that it includes.</summary>
internal sealed class ObjectReader(Database database, FileFolder files, BackendQuery query)
{
    /// <summary>
    /// Shared by the rows of one result: two that point at the same object get one instance and
    /// cost one lookup, even if it is gone.
    /// </summary>
    private readonly Dictionary<(string ClassName, string Id), BackendObject> included = [];

    public BackendObject Read(ObjectRow row)
    {
        try
        {
            using var json = JsonDocument.Parse(row.Json);
            var values = new List<KeyValuePair<string, object?>>();
            foreach (var member in json.RootElement.EnumerateObject())
            {
                var key = ValueJson.KeyOf(member);
                if (query.SelectedKeys.IsEmpty || query.SelectedKeys.Contains(key) || (row.IsUser && key == BackendUser.EmailKey))
                    values.Add(new(key, ReadValue(key, member.Value)));
            }

            var stamp = new ObjectStamp(row.Id, ValueJson.ParseDate(row.Created), ValueJson.ParseDate(row.Updated));
            return BackendObject.Fetched(query, row.IsUser, stamp, values);
        }
        catch (Exception error) when (error is JsonException or FormatException or OverflowException
            or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            // Damaged has closed the connection by the time this throws, so the next statement
            // opens and checks the file again.
            throw database.Damaged($"The object {row.Id} cannot be read. {error.Message}");
        }
    }

    private object? ReadValue(string key, JsonElement json) =>
        ValueJson.Read(json, files, query.IncludedKeys.Contains(key) ? Fetch : BackendObject.Reference);

    /// <summary>An object that is gone stays a reference without data.</summary>
    private BackendObject Fetch(string className, string id)
    {
        if (included.TryGetValue((className, id), out var known))
            return known;

        // The nested reader gets a plain query for the class, so this query's selected and
        // included keys do not carry over to the referenced object.
        return included[(className, id)] = ObjectRow.Find(database, className, id) is { } row
            ? new ObjectReader(database, files, new BackendQuery(className)).Read(row)
            : BackendObject.Reference(className, id);
    }
}
