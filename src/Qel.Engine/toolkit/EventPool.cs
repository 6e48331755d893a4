namespace Qel.Engine;

/// <summary>Keeps the events of one type for reuse, so that sending allocates nothing. For the main thread only.</summary>
public static class EventPool<TEvent> where TEvent : ElementEvent, new()
{
    private static readonly Stack<TEvent> Idle = [];

    /// <summary>Lends an event until the result is disposed of.</summary>
    public static Loan Rent(out TEvent message) => new(message = Idle.TryPop(out var idle) ? idle : new TEvent());

    /// <summary>An event that is out of its pool.</summary>
    public readonly struct Loan : IDisposable
    {
        private readonly TEvent message;

        internal Loan(TEvent message) => this.message = message;

        /// <summary>Returns the event.</summary>
        public void Dispose()
        {
            message.Reset();
            Idle.Push(message);
        }
    }
}
