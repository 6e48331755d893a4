/*
 * Logs lifecycle, hierarchy and application callbacks as "name.callback" strings, so that a test
 * can compare their order across objects that share one list. Each callback goes through Record,
 * which then runs the action stored in On for it, if there is one. Running builds on Asleep and
 * then activates the object.
 */
namespace Qel.Engine.Tests;

/// <summary>Writes each of its callbacks into a shared list, and can act from within one.</summary>
internal sealed class Recorder : ScriptComponent, IParentChangedHandler, IChildrenChangedHandler, IApplicationFocusHandler,
    IApplicationQuitHandler
{
    public List<string> Calls { get; set; } = [];

    public Dictionary<string, Action> On { get; } = [];

    /// <summary>Makes a recorder on an object that is not active yet.</summary>
    public static Recorder Asleep(string name, List<string> calls, Transform? parent = null)
    {
        var gameObject = new GameObject(name);
        // Deactivated before the component is added, so that callbacks brought by activation come
        // only after Calls is the shared list.
        gameObject.SetActive(false);
        gameObject.Transform.Parent = parent;
        var recorder = gameObject.AddComponent<Recorder>();
        recorder.Calls = calls;
        return recorder;
    }

    public static Recorder Running(string name, List<string> calls, Transform? parent = null)
    {
        // A throwaway list takes whatever activation records, so the shared one starts with what
        // follows.
        var recorder = Asleep(name, [], parent);
        recorder.GameObject.SetActive(true);
        recorder.Calls = calls;
        return recorder;
    }

    public void OnTransformParentChanged() => Record("parent");

    public void OnTransformChildrenChanged() => Record("children");

    public void OnApplicationFocus(bool hasFocus) => Record(hasFocus ? "focus" : "blur");

    public void OnApplicationQuit() => Record("quit");

    protected override void Awake() => Record("awake");

    protected override void OnEnable() => Record("enable");

    protected override void Start() => Record("start");

    protected override void FixedUpdate() => Record("fixed");

    protected override void Update() => Record("update");

    protected override void LateUpdate() => Record("late");

    protected override void OnDisable() => Record("disable");

    protected override void OnDestroy() => Record("destroy");

    private void Record(string callback)
    {
        Calls.Add($"{Name}.{callback}");
        // The entry is removed before it runs, so an action that causes the same callback again
        // does not recurse.
        if (On.Remove(callback, out var action))
            action();
    }
}
