namespace Qel.Engine;

/// <summary>Compares the touches of a step with those of the one before and sends the messages.</summary>
internal sealed class TouchTracker
{
    // Only ever added to and cleared, so they keep their order.
    private Dictionary<(int, int, bool), Touch> current = [];
    private Dictionary<(int, int, bool), Touch> previous = [];
    private readonly List<Touch> withdrawn = [];

    /// <summary>Of several touches of one pair the first counts.</summary>
    public void Add(in Touch touch) => current.TryAdd(touch.Key, touch);

    public void SendMessages()
    {
        foreach (var (key, touch) in previous)
        {
            if (!current.ContainsKey(key))
                SendToBoth(TouchPhase.Exit, touch);
        }

        foreach (var (key, touch) in current)
        {
            // An earlier message may have put a collider away, as a bullet does on the first thing that it hits.
            var isNew = !previous.ContainsKey(key);
            if (touch.Own.IsActiveAndEnabled && touch.Other.IsActiveAndEnabled)
                SendToBoth(isNew ? TouchPhase.Enter : TouchPhase.Stay, touch);
            else if (isNew)
                withdrawn.Add(touch);
        }

        (previous, current) = (current, previous);
        current.Clear();
        foreach (var touch in withdrawn)
            previous.Remove(touch.Key);
        withdrawn.Clear();
    }

    private static void SendToBoth(TouchPhase phase, in Touch touch)
    {
        Send(phase, touch);
        Send(phase, touch.Reversed);
    }

    private static void Send(TouchPhase phase, in Touch touch)
    {
        var own = touch.Own;
        if (own == null || touch.Other == null)
            return;
        own.Report(own.Owner, phase, touch);

        if (own != null && touch.Other != null && own.Carrier != null && own.Carrier.Owner != own.Owner)
            own.Report(own.Carrier.Owner, phase, touch);
    }
}
