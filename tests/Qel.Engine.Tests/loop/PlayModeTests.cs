/*
 * Checks which callbacks a component gets in and outside play mode. The test restarts the engine
 * with the wanted mode, adds a component of the given type, runs it through its whole life and
 * compares the calls that Plain recorded. Marked and DerivedFromMarked add no code, so only the
 * attribute can make a difference.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class PlayModeTests : EngineTest
{
    [Theory]
    [InlineData(typeof(Plain), true, true)]
    [InlineData(typeof(Marked), true, true)]
    [InlineData(typeof(Plain), false, false)]
    [InlineData(typeof(Marked), false, true)]
    [InlineData(typeof(DerivedFromMarked), false, true)]
    public void Outside_play_only_marked_types_get_frame_callbacks(Type type, bool isPlaying, bool getsFrameCallbacks)
    {
        Restart(settings => settings with { IsPlaying = isPlaying });
        var component = (Plain)new GameObject().AddComponent(type);

        // Each of the two frames is long enough for one fixed step.
        Step(2, elapsed: 0.02f);
        EngineObject.Destroy(component.GameObject);
        // Destruction waits for the end of the frame, so the component still gets an update and a
        // late update first. With no time passing, there is no fixed step.
        Step(elapsed: 0);

        string[] frames = ["start", "fixed", "update", "late", "fixed", "update", "late", "update", "late"];
        // Waking, enabling, disabling and destroying happen in all cases; only the calls in
        // between depend on the mode and the mark.
        Assert.Equal(["awake", "enable", .. getsFrameCallbacks ? frames : [], "disable", "destroy"], component.Calls);
    }

    private class Plain : ScriptComponent
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add("awake");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void Start() => Calls.Add("start");

        protected override void FixedUpdate() => Calls.Add("fixed");

        protected override void Update() => Calls.Add("update");

        protected override void LateUpdate() => Calls.Add("late");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [RunsOutsidePlayMode]
    private class Marked : Plain;

    /// <summary>
    /// Shows that the mark is inherited from the base class.
    /// </summary>
    private sealed class DerivedFromMarked : Marked;
}
