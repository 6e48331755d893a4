using System.Collections;
using Qel.Services.Backend;

namespace GameCore;

/// <summary>A query over the stored records of one type. Each narrowing call changes it; each running call asks afresh.</summary>
public class NetQuery<T> where T : NetObj, new()
{
    private BackendQuery query = new(typeof(T).Name);

    /// <summary>Has the records under a field come with their data, not as bare references.</summary>
    public NetQuery<T> Include(string fieldName) => Keep(query.Include(fieldName));

    /// <summary>Keeps records whose text begins with the value, letter case included.</summary>
    public NetQuery<T> WhereStartsWith(string fieldName, string value) => Keep(query.WhereStartsWith(fieldName, value));

    /// <summary>Keeps the records with these ids, in the query's order rather than the list's.</summary>
    public NetQuery<T> WhereContainedIn(IEnumerable<string?> idList) => Keep(query.WhereOneOf(BackendObject.IdKey, idList));

    /// <summary>Keeps these records; one that was never saved matches nothing.</summary>
    public NetQuery<T> WhereContainedIn(IEnumerable<T> list) => WhereContainedIn(list.Select(record => record.netId));

    /// <summary>Keeps records whose field has one of the values.</summary>
    public NetQuery<T> WhereContainedIn(string fieldName, IEnumerable list) =>
        Keep(query.WhereOneOf(fieldName, BackendUtil.ToBackendValues(list)));

    /// <summary>Keeps records whose text has the value in it, letter case included.</summary>
    public NetQuery<T> WhereContaines(string fieldName, string value) => Keep(query.WhereContainsText(fieldName, value));

    /// <summary>Keeps records whose list has all the values in it.</summary>
    public NetQuery<T> WhereContainesAll(string fieldName, IEnumerable list) =>
        Keep(query.WhereContainsAll(fieldName, BackendUtil.ToBackendValues(list)));

    /// <summary>Keeps the record with this id.</summary>
    public NetQuery<T> WhereIsId(string? value) => Keep(query.WhereEqualTo(BackendObject.IdKey, value));

    /// <summary>Adds a field to the only ones fetched. A save skips the others while they have their initial values.</summary>
    public NetQuery<T> Select(string value) => Keep(query.Select(value));

    /// <summary>
    /// Keeps records whose field has the value. A record or a file that was never saved counts as null. One whose first save
    /// is under way counts as what that save stores, since the query runs after it; should that save fail, so does the query.
    /// </summary>
    public NetQuery<T> WhereEqualTo(string fieldName, object? value) =>
        Keep(query.WhereEqualTo(fieldName, BackendUtil.ToBackendValue(value)));

    /// <summary>Keeps exactly the records that <see cref="WhereEqualTo"/> would drop.</summary>
    public NetQuery<T> WhereNotEqualTo(string fieldName, object? value) =>
        Keep(query.WhereNotEqualTo(fieldName, BackendUtil.ToBackendValue(value)));

    /// <summary>Orders by a field, "createdAt" or "updatedAt". A later ordering breaks the ties of an earlier one.</summary>
    public NetQuery<T> OrderBy(string fieldName) => Keep(query.OrderBy(fieldName));

    /// <summary>Like <see cref="OrderBy"/>, the greatest first.</summary>
    public NetQuery<T> OrderByDescending(string fieldName) => Keep(query.OrderByDescending(fieldName));

    /// <summary>Passes over the first matches; a second call replaces the count.</summary>
    public NetQuery<T> Skip(int count) => Keep(query.Skip(count));

    /// <summary>Limits the matches that come back; without it, all do.</summary>
    public NetQuery<T> Take(int count) => Keep(query.Take(count));

    /// <summary>The number of all matches, whatever is skipped or taken.</summary>
    public Task<int> Count() => query.CountAsync();

    /// <summary>The matches, whose records are made off the main thread.</summary>
    public virtual async Task<List<T>> ToList() =>
        [.. (await query.FindAsync().ConfigureAwait(false)).Select(BackendUtil.Deserialize<T>)];

    /// <summary>The first match, or null.</summary>
    public virtual async Task<T?> FirstOrDefault() => (await query.FirstAsync().ConfigureAwait(false))?.Deserialize<T>();

    /// <summary>Follows later changes to the matches; read their objects with <see cref="BackendUtil.Deserialize{T}"/>.</summary>
    public virtual Task<LiveQuery> Subscribe() => query.SubscribeAsync();

    private NetQuery<T> Keep(BackendQuery narrowed)
    {
        query = narrowed;
        return this;
    }
}
