using System.Threading.Channels;

namespace Qel.Services.Backend;

/// <summary>
/// The changes to a query's matches, for one <c>await foreach</c>, which stays on the main thread if it began there.
/// Changes are kept until they are read, so none is missed: dispose of it when nobody reads any more.
/// </summary>
public sealed class LiveQuery : IAsyncEnumerable<LiveChange>, IDisposable
{
    private readonly Channel<LiveChange> changes = Channel.CreateUnbounded<LiveChange>();
    private readonly CancellationTokenSource ended = new();
    private readonly CancellationTokenRegistration endWithStore;

    internal LiveQuery(IBackendStore store, BackendQuery query, CancellationToken closing)
    {
        store.Subscribe(query, change => changes.Writer.TryWrite(change), ended.Token);
        endWithStore = closing.Register(Dispose);
    }

    public IAsyncEnumerator<LiveChange> GetAsyncEnumerator(CancellationToken cancellationToken = default) =>
        changes.Reader.ReadAllAsync(cancellationToken).GetAsyncEnumerator(cancellationToken);

    /// <summary>Ends the subscription; the loop ends after the changes that had already arrived.</summary>
    public void Dispose()
    {
        endWithStore.Unregister();
        changes.Writer.TryComplete();
        ended.Cancel();
    }
}
