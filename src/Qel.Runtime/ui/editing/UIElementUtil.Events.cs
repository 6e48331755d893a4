using Qel.Engine;

namespace GameCore;

public static partial class UIElementUtil
{
    /// <summary>What a <see cref="GenericEvent"/> announces.</summary>
    public enum EventIds
    {
        /// <summary>Values may have changed, and are to be read again.</summary>
        Any = 0,

        /// <summary>The user has edited a field; the argument is its label.</summary>
        PropertyFieldChanged = 1,
    }

    /// <summary>Has every text field of the element's tree read its value again, and runs the tree's refresh callbacks.</summary>
    public static void SendRefreshEvent(this Element? self) => self.SendGenericEvent();

    /// <summary>Runs an action at every edit and refresh in the element's tree, unless the element is its root.</summary>
    public static void RegisterRefreshCallback(this Element self, Action? action) =>
        self.AddHandler<GenericEvent>(_ => action?.Invoke());

    /// <summary>Like <see cref="RegisterRefreshCallback"/>, for edits only. The action gets the field's label, or null.</summary>
    public static void RegisterPropertyFieldChangedCallback(this Element self, Action<string?>? action) =>
        self.AddHandler<GenericEvent>(message =>
        {
            if (message.eventId == EventIds.PropertyFieldChanged)
                action?.Invoke(message.arg as string);
        });

    private static void SendGenericEvent(this Element? self, EventIds eventId = EventIds.Any, object? arg = null)
    {
        foreach (var receiver in self.GetRoot().GetChildrenDeep())
        {
            using var loan = EventPool<GenericEvent>.Rent(out var message);
            (message.sender, message.eventId, message.arg) = (self, eventId, arg);
            receiver.Send(message);
        }
    }

    /// <summary>What the fields of an editing UI tell each other. Every element below the tree's root gets its own.</summary>
    public class GenericEvent : ElementEvent
    {
        /// <summary>The element on whose behalf the event was sent.</summary>
        public object? sender;

        /// <summary>What has happened.</summary>
        public EventIds eventId;

        /// <summary>The label of an edited field; null when it has none, and for a refresh.</summary>
        public object? arg;

        protected override void Reset()
        {
            base.Reset();
            (sender, eventId, arg) = (null, EventIds.Any, null);
        }
    }
}
