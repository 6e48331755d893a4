using System.Reflection;

namespace Qel.Engine;

/// <summary>
/// Calls the frame callbacks of the running scripts. Each is listed only for those that its type overrides, and under a
/// host that is not playing only for types marked <see cref="RunsOutsidePlayModeAttribute"/>.
/// </summary>
internal sealed class ScriptStages(bool isPlaying)
{
    private static readonly Dictionary<Type, Callbacks> CallbacksByType = [];

    private readonly Queue<ScriptComponent> starting = new();
    private readonly ComponentList<ScriptComponent> fixedUpdating = new();
    private readonly ComponentList<ScriptComponent> updating = new();
    private readonly ComponentList<ScriptComponent> lateUpdating = new();

    private interface IStage
    {
        static abstract void Call(ScriptComponent script);
    }

    public void Add(ScriptComponent script)
    {
        var callbacks = CallbacksOf(script.GetType());
        // Start counts as a frame callback: a script that gets none because the host is not playing never starts either.
        if (!isPlaying && !callbacks.RunsOutsidePlayMode)
            return;
        if (callbacks.Start && !script.HasStarted)
        {
            starting.Enqueue(script);
            return;
        }
        if (callbacks.FixedUpdate)
            fixedUpdating.Add(script);
        if (callbacks.Update)
            updating.Add(script);
        if (callbacks.LateUpdate)
            lateUpdating.Add(script);
    }

    public void Remove(ScriptComponent script)
    {
        fixedUpdating.Remove(script);
        updating.Remove(script);
        lateUpdating.Remove(script);
    }

    public void StartNew()
    {
        while (starting.TryDequeue(out var script))
        {
            if (script.HasStarted || !script.IsActiveAndEnabled)
                continue;
            script.HasStarted = true;
            Add(script);
            Log.Guard(script, static self => self.RaiseStart());
        }
    }

    public void FixedUpdate() => Run<FixedUpdateStage>(fixedUpdating);

    public void Update() => Run<UpdateStage>(updating);

    public void LateUpdate() => Run<LateUpdateStage>(lateUpdating);

    // The stage is a type argument so that the loop makes one virtual call a script, with no delegate in between.
    private void Run<TStage>(ComponentList<ScriptComponent> scripts) where TStage : struct, IStage
    {
        StartNew();
        foreach (var script in scripts)
        {
            try
            {
                TStage.Call(script);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, script);
            }
        }
    }

    private static Callbacks CallbacksOf(Type type)
    {
        if (!CallbacksByType.TryGetValue(type, out var callbacks))
        {
            CallbacksByType[type] = callbacks = new Callbacks(
                Overrides(type, nameof(Callbacks.Start)),
                Overrides(type, nameof(Callbacks.FixedUpdate)),
                Overrides(type, nameof(Callbacks.Update)),
                Overrides(type, nameof(Callbacks.LateUpdate)),
                type.IsDefined(typeof(RunsOutsidePlayModeAttribute), inherit: true));
        }
        return callbacks;
    }

    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(ScriptComponent);

    private readonly record struct Callbacks(
        bool Start, bool FixedUpdate, bool Update, bool LateUpdate, bool RunsOutsidePlayMode);

    private readonly struct FixedUpdateStage : IStage
    {
        public static void Call(ScriptComponent script) => script.RaiseFixedUpdate();
    }

    private readonly struct UpdateStage : IStage
    {
        public static void Call(ScriptComponent script) => script.RaiseUpdate();
    }

    private readonly struct LateUpdateStage : IStage
    {
        public static void Call(ScriptComponent script) => script.RaiseLateUpdate();
    }
}
