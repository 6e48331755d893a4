using Qel.Engine;

namespace GameCore;

public static partial class QelUtil
{
    /// <summary>The value kept on the component's object under an equal id, or the default when it is not a T.</summary>
    public static T? GetMeta<T>(this Component self, object? id, T? defaultValue = default)
    {
        var meta = self.GetOrAddComponent<GameObjectMeta>().Values;
        return id is not null && meta.TryGetValue(id, out var stored) && stored is T value ? value : defaultValue;
    }

    /// <summary>Keeps a value on the component's object for as long as that lives, and returns the value.</summary>
    public static T SetMeta<T>(this Component self, object id, T value)
    {
        self.GetOrAddComponent<GameObjectMeta>().Values[id] = value;
        return value;
    }

    private sealed class GameObjectMeta : Component
    {
        public Dictionary<object, object?> Values { get; } = [];
    }
}
