namespace Qel.Services.Backend;

/// <summary>
/// Where a client keeps its data. Calls come one at a time and never on the game's thread, so they may block; they fail with
/// <see cref="BackendException"/>. Values are null, string, long, double, bool, DateTime, saved objects and files, or lists.
/// </summary>
public interface IBackendStore : IDisposable
{
    /// <summary>Adds or changes one object, wholly or not at all, and returns once that will last.</summary>
    ObjectStamp Save(ObjectChange change);

    /// <summary>Removes an object; one that is not there is no failure.</summary>
    void Delete(string className, string id);

    /// <summary>The page of matches, made with <see cref="BackendObject.Fetched"/>.</summary>
    IReadOnlyList<BackendObject> Find(BackendQuery query);

    /// <summary>The number of all matches, whatever the skip and limit.</summary>
    int Count(BackendQuery query);

    /// <summary>Returns at once, then reports changes to the matches, in order and on any thread, until ended.</summary>
    void Subscribe(BackendQuery query, Action<LiveChange> report, CancellationToken ended);

    /// <summary>Stores bytes under a new id. It reports how many are sent, at least once and last of all their number.</summary>
    FileLocation SaveFile(string name, byte[] bytes, Action<long> reportSent);

    /// <summary>Removes a file; one that is not there is no failure.</summary>
    void DeleteFile(string id, string name);
}
