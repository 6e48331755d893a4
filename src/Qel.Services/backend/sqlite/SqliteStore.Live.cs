/*
 * Tells live queries what each write did to their matches. Subscribe keeps the subscriptions, and
 * Save and Delete pass their writes through Watched, which compares the matches before and after
 * inside one transaction. Subscriptions whose token is cancelled are dropped at the next Subscribe
 * or write, not at the moment of cancelling.
 */
namespace Qel.Services.Backend;

internal sealed partial class SqliteStore
{
    private readonly List<Subscription> subscriptions = [];

    /// <summary>Follows what is written through this store; another process on the same file goes unnoticed.</summary>
    public void Subscribe(BackendQuery query, Action<LiveChange> report, CancellationToken ended)
    {
        // Tried once, so that a query that cannot run fails here and not in every later save.
        var subscription = new Subscription(query, report, ended);
        Matches(subscription, id: "");
        DropEndedSubscriptions();
        subscriptions.Add(subscription);
    }

    /// <summary>
    /// An object that existed but did not match, and now does, has Entered; one that was just
    /// inserted is Created. The last arm would also take a pair that matched neither time, so the
    /// caller must leave those out.
    /// </summary>
    private static LiveChangeKind KindOf(bool existed, bool matched, bool exists, bool matches) => (matched, matches) switch
    {
        (true, true) => LiveChangeKind.Updated,
        (true, false) => exists ? LiveChangeKind.Left : LiveChangeKind.Deleted,
        _ => existed ? LiveChangeKind.Entered : LiveChangeKind.Created,
    };

    private void DropEndedSubscriptions() =>
        subscriptions.RemoveAll(static subscription => subscription.Ended.IsCancellationRequested);

    /// <summary>Writes one object, asks each query about it before and after, and reports after the commit.</summary>
    private T Watched<T>(string className, string id, Func<T> write)
    {
        DropEndedSubscriptions();
        var watchers = subscriptions.FindAll(subscription => subscription.Query.ClassName == className);
        // With nobody watching the class, a write needs neither the extra lookups nor an explicit
        // transaction.
        if (watchers.Count == 0)
            return write();

        var reports = new List<(Subscription To, LiveChange Change)>();
        var result = database.InTransaction(() =>
        {
            var before = ObjectRow.Find(database, className, id);
            var matched = watchers.ConvertAll(watcher => Matches(watcher, id));
            var written = write();
            var after = ObjectRow.Find(database, className, id);

            foreach (var (watcher, didMatch) in watchers.Zip(matched))
            {
                var matches = Matches(watcher, id);
                // After a delete only the earlier row is left, so a Deleted change carries the
                // object's last values.
                if ((didMatch || matches) && (after ?? before) is { } row)
                {
                    var kind = KindOf(before is not null, didMatch, after is not null, matches);
                    reports.Add((watcher, new LiveChange(kind, new ObjectReader(database, files, watcher.Query).Read(row))));
                }
            }
            return written;
        });

        // A failed write or commit throws before this point, so nobody hears of a change that was
        // rolled back.
        reports.ForEach(report => report.To.Report(report.Change));
        return result;
    }

    /// <summary>
    /// Class and id form the primary key, so the count is 0 or 1.
    /// </summary>
    private bool Matches(Subscription subscription, string id) =>
        Count(subscription.Query.WhereEqualTo(BackendObject.IdKey, id)) > 0;

    private sealed record Subscription(BackendQuery Query, Action<LiveChange> Report, CancellationToken Ended);
}
