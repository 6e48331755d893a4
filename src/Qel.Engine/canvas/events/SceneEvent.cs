using System.Reflection;

namespace Qel.Engine;

/// <summary>A listener set up in a scene: a public method of an object, taking the event's argument or nothing.</summary>
[Serializable]
public sealed class StoredListener
{
    /// <summary>The object to call; a destroyed one is passed over.</summary>
    [Stored]
    public EngineObject? Target { get; set; }

    /// <summary>The name of the method.</summary>
    [Stored]
    public string Method { get; set; } = "";

    internal void Call(Type[] types, object?[] arguments)
    {
        if (Target == null)
            return;

        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance;
        var method = Target.GetType().GetMethod(Method, Flags, types) ?? Target.GetType().GetMethod(Method, Flags, []);
        if (method is null)
            Log.Error($"{Target.GetType().Name} has no public method '{Method}' that an event can call.", Target);
        else
            method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, arguments[..method.GetParameters().Length], null);
    }
}

/// <summary>An event whose listeners come from the scene, which are called first, or are added while the game runs.</summary>
[Serializable]
public abstract class SceneEventBase<TListener> where TListener : Delegate
{
    /// <summary>The listeners that are saved with the scene.</summary>
    [Stored]
    public List<StoredListener> StoredListeners { get; private set; } = [];

    private protected TListener? Listeners { get; private set; }

    /// <summary>Adds a listener for this run; null is ignored.</summary>
    public void AddListener(TListener? listener) => Listeners = (TListener?)Delegate.Combine(Listeners, listener);

    /// <summary>Removes a listener that <see cref="AddListener"/> added.</summary>
    public void RemoveListener(TListener? listener) => Listeners = (TListener?)Delegate.RemoveAll(Listeners, listener);

    /// <summary>Removes all that <see cref="AddListener"/> added; the stored listeners stay.</summary>
    public void RemoveAllListeners() => Listeners = null;
}

/// <inheritdoc cref="SceneEventBase{TListener}"/>
[Serializable]
public class SceneEvent : SceneEventBase<Action>
{
    /// <summary>Calls the listeners.</summary>
    public void Invoke()
    {
        for (var i = 0; i < StoredListeners.Count; i++)
            StoredListeners[i].Call([], []);
        Listeners?.Invoke();
    }
}

/// <inheritdoc cref="SceneEventBase{TListener}"/>
[Serializable]
public class SceneEvent<T> : SceneEventBase<Action<T>>
{
    /// <summary>Calls the listeners.</summary>
    public void Invoke(T argument)
    {
        for (var i = 0; i < StoredListeners.Count; i++)
            StoredListeners[i].Call([typeof(T)], [argument]);
        Listeners?.Invoke(argument);
    }
}
