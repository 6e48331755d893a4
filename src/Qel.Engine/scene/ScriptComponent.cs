using System.Collections;

namespace Qel.Engine;

/// <summary>
/// A component with frame callbacks and routines. A callback that is not overridden costs nothing. Under a host that is not
/// playing, only a type marked <see cref="RunsOutsidePlayModeAttribute"/> gets them, <see cref="Start"/> included.
/// </summary>
public abstract class ScriptComponent : SwitchableComponent
{
    private HashSet<Coroutine>? routines;

    internal bool HasStarted { get; set; }

    /// <summary>
    /// Runs the first step of <paramref name="routine"/> at once. The routine goes on while the component is disabled,
    /// and stops when its object is deactivated. On an inactive object this logs an error and returns null.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ThrowIfDestroyed();
        if (!IsOnActiveObject)
        {
            Log.Error($"A routine cannot start on '{Name}', because the object is not active.", this);
            return null;
        }

        var coroutine = new Coroutine(this, routine);
        (routines ??= []).Add(coroutine);
        GameLoop.Current.Routines.Advance(coroutine);
        return coroutine;
    }

    /// <summary>Ends a routine, whichever component started it. Null and ended routines are ignored.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        ThrowIfDestroyed();
        coroutine?.Stop();
    }

    /// <summary>Ends every routine that this component started.</summary>
    public void StopAllCoroutines()
    {
        if (routines is not { Count: > 0 })
            return;
        using var scratch = ScratchList<Coroutine>.Rent(out var running);
        running.AddRange(routines);
        foreach (var coroutine in running)
            coroutine.Stop();
    }

    /// <summary>Called once, before the first of the other frame callbacks.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called before every physics step: several times in a long frame, not at all in a short one.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called once a frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called once a frame, after every update and after animation.</summary>
    protected virtual void LateUpdate()
    {
    }

    internal void RaiseStart() => Start();

    internal void RaiseFixedUpdate() => FixedUpdate();

    internal void RaiseUpdate() => Update();

    internal void RaiseLateUpdate() => LateUpdate();

    internal void Forget(Coroutine coroutine) => routines!.Remove(coroutine);

    internal override void SyncState()
    {
        base.SyncState();
        if (!IsOnActiveObject)
            StopAllCoroutines();
    }

    private protected override void OnRunningChanged()
    {
        if (IsActiveAndEnabled)
            GameLoop.Current.Scripts.Add(this);
        else
            GameLoop.Current.Scripts.Remove(this);

        if (this is IGuiHandler handler)
            GameLoop.Current.Gui.Include(handler, IsActiveAndEnabled);
    }
}
