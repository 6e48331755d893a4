using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class LibScriptTests : EngineTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_added_script_gets_each_callback_once_whenever_its_object_is_activated(bool activeAtFirst)
    {
        var host = new GameObject();
        host.SetActive(activeAtFirst);
        var script = host.Transform.AddScript<ProbeScript>()!;
        var evt = new QelEvent<int>();
        script.ListenEvent(evt, _ => script.Calls.Add("heard"));

        script.activeSelf = true;
        Step(2);
        host.Transform.SetParent(new GameObject().Transform);
        evt.Invoke(1);
        EngineObject.DestroyImmediate(host);
        evt.Invoke(2);

        Assert.Equal(
            ["read", "awake", "enable True", "start", "parent", "changed transform", "heard", "disable False", "destroy"],
            script.Calls);
        script.name = "ignored";
        Assert.Equal((null, null, false), (script.name, script.transform, script.enabled));
    }

    [Fact]
    public void Every_script_draws_gizmos_and_the_selected_one_more_until_it_is_destroyed()
    {
        Restart(settings => settings with { IsDebugBuild = true });
        var (chosen, other) = (Create<Transform>().AddScript<ProbeScript>()!, Create<Transform>().AddScript<ProbeScript>()!);
        DebugLines.Selected = chosen.gameObject;

        EngineObject.Destroy(chosen.gameObject);
        Step(2);

        Assert.Equal(["start", "gizmos", "selected", "disable False", "destroy"], chosen.Calls[3..]);
        Assert.Equal(["start", "gizmos", "gizmos"], other.Calls[3..]);
    }

    [Fact]
    public void A_changed_variable_is_announced_in_order_under_the_name_of_its_property()
    {
        var script = new ProbeScript();
        var calls = script.Calls;
        script.onVariableChanged.AddListener(id => calls.Add($"event {id}"));

        script.Number = 1;
        script.Number = 2;
        var willChange = new QelEvent<int>(value => calls.Add($"{script.number} to {value}"));
        script.SetVar(ref script.number, 3, willChange, new QelEvent(() => calls.Add($"now {script.number}")), "n");

        Assert.Equal(["changed Number", "event Number", "2 to 3", "now 3", "changed n", "event n"], calls);
    }

    [Fact]
    public void Scripts_that_refer_to_each_other_are_stored_and_copied_with_their_links()
    {
        var root = new GameObject().Transform;
        var (first, second) = (root.AddScript<ProbeScript>()!, Create<Transform>("Child", root).AddScript<ProbeScript>()!);
        (first.friend, second.friend, first.number) = (second, first, 5);
        Store(first);
        Store(second);
        first.number = 6;

        var copy = LibScript.Instantiate(first)!;

        Assert.Equal("""{"number":5,"friend":0,"target":-1}""", first.component!.dataJson);
        Assert.Equal(5, copy.number);
        Assert.Same(copy.GetChildScript<ProbeScript>("Child"), copy.friend);
        Assert.Same(copy, copy.friend!.friend);
        Assert.Equal(["read", "awake", "enable True"], copy.friend.Calls);
    }

    [Theory]
    [InlineData("No.Such.Script")]
    [InlineData("GameCore.Tests.LibScriptTests+Tripwire")]
    public void A_name_that_is_no_script_type_is_logged_at_every_access_and_constructs_nothing(string typeName)
    {
        var host = Stored(typeName, "{}");

        Assert.Null(host.script);
        Assert.Null(host.script);

        Assert.Equal([$"Invalid type:'{typeName}'", $"Invalid type:'{typeName}'"], TakeLog().Select(entry => entry.Message));
    }

    [Fact]
    public void Unreadable_text_gives_no_script_and_a_wrong_reference_costs_only_its_field()
    {
        var friend = Stored(typeof(ProbeScript).FullName, null);
        var broken = Stored(typeof(ProbeScript).FullName, """{"number":"many"}""");
        var flawed = Stored(typeof(ProbeScript).FullName, """{"target":0,"friend":0,"number":4}""", friend);

        Assert.Null(broken.script);
        Assert.Null(broken.m_script);
        Assert.Equal(4, Assert.IsType<ProbeScript>(flawed.script).number);

        var log = TakeLog();
        Assert.Equal([broken, flawed], log.Select(entry => entry.Context));
        Assert.StartsWith(
            $"Failed to deserialize for {flawed}. type:{typeof(ProbeScript)}, json: {flawed.dataJson} \n ", log[1].Message);
    }

    [Fact]
    public void A_chain_of_scripts_too_long_for_the_stack_is_an_error_and_not_a_crash()
    {
        LibScriptComponent? head = null;
        for (var i = 0; i < 50_000; i++)
            head = Stored(typeof(ProbeScript).FullName, """{"friend":0}""", head);

        Assert.NotNull(head!.script);

        Assert.Contains(nameof(InsufficientExecutionStackException), Assert.Single(TakeLog()).Message);
    }

    [Fact]
    public void Another_type_name_replaces_the_live_script()
    {
        var host = new GameObject().Transform.AddScript<ProbeScript>()!.component!;
        Assert.False(host.ReloadScriptIfTypeChanged());

        host.typeName = typeof(LibScript).FullName;

        Assert.True(host.ReloadScriptIfTypeChanged());
        Assert.IsType<LibScript>(host.m_script);
    }

    private static void Store(LibScript script) =>
        script.Serialize(out script.component!.typeName, out script.component.dataJson, out script.component.objectReferences);

    private static LibScriptComponent Stored(string? typeName, string? json, EngineObject? reference = null)
    {
        var gameObject = new GameObject();
        gameObject.SetActive(false);
        var host = gameObject.AddComponent<LibScriptComponent>();
        (host.typeName, host.dataJson, host.objectReferences) = (typeName, json, [reference]);
        return host;
    }

    public class Tripwire
    {
        public Tripwire() => Log.Error("constructed");
    }
}
