using System.Runtime.CompilerServices;
using Qel.Engine;

namespace GameCore;

public partial class LibScript
{
    private QelEvent<string>? variableChanged;
    private Action? unlistenEvents;

    /// <summary>Raised with the id of a variable that has changed.</summary>
    [HiddenInInspector]
    public QelEvent<string> onVariableChanged => variableChanged ??= new();

    /// <summary>Announces a change to the script itself and then to the listeners of <see cref="onVariableChanged"/>.</summary>
    public void NotifyOnVariableChanged(string variableId)
    {
        OnVariableChanged(variableId);
        variableChanged?.Invoke(variableId);
    }

    /// <summary>The getter that goes with <c>SetVar</c>.</summary>
    public T GetVar<T>(ref T field) => field;

    /// <summary>Stores a value that differs from the field's and announces it, by default under the caller's name.</summary>
    public void SetVar<T>(ref T field, T value, [CallerMemberName] string? varId = null) =>
        SetVar(ref field, value, onWillChange: null, onChanged: null, varId);

    /// <summary>Also raises an event of the variable's own, after storing and before announcing.</summary>
    public void SetVar<T>(ref T field, T value, QelEvent? onChanged, [CallerMemberName] string? varId = null) =>
        SetVar(ref field, value, onWillChange: null, onChanged, varId);

    /// <summary>Also raises an event with the new value while the field still holds the old one.</summary>
    public void SetVar<T>(
        ref T field, T value, QelEvent<T>? onWillChange, QelEvent? onChanged, [CallerMemberName] string? varId = null)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        onWillChange?.Invoke(value);
        field = value;
        onChanged?.Invoke();
        NotifyOnVariableChanged(varId!);
    }

    /// <summary>Listens to an event until the host is destroyed.</summary>
    public void ListenEvent(QelEventBase evt, Action action)
    {
        evt.AddListener(action);
        unlistenEvents += () => evt.RemoveListener(action);
    }

    /// <inheritdoc cref="ListenEvent(QelEventBase, Action)"/>
    public void ListenEvent(QelEvent evt, Action action) => ListenEvent((QelEventBase)evt, action);

    /// <inheritdoc cref="ListenEvent(QelEventBase, Action)"/>
    public void ListenEvent<T>(QelEvent<T> evt, Action<T> action)
    {
        evt.AddListener(action);
        unlistenEvents += () => evt.RemoveListener(action);
    }

    /// <summary>Called with the id of a variable that has changed, before any listener hears of it.</summary>
    protected virtual void OnVariableChanged(string variableId)
    {
    }
}
