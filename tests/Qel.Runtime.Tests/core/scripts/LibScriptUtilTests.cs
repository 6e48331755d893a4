using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class LibScriptUtilTests : EngineTest
{
    private readonly Transform root;

    public LibScriptUtilTests() => root = new GameObject("Root").Transform;

    [Fact]
    public void Lookups_on_one_object_match_derived_types_in_component_order()
    {
        var plain = root.AddScript<LibScript>()!;
        var probe = plain.GetOrAddScript<ProbeScript>();

        Assert.Same(probe, root.GetOrAddScript<ProbeScript>());
        Assert.Same(plain, root.GameObject.GetScript<LibScript>());
        Assert.Equal([plain, probe], root.GetScripts<LibScript>());

        EngineObject.DestroyImmediate(root.GameObject);
        Assert.Null(root.AddScript<ProbeScript>());
        Assert.Null(plain.GetScriptInParent<LibScript>());
        Assert.Empty(root.GetScripts<LibScript>().Concat(root.GetChildScriptsDeep<LibScript>()));
    }

    [Fact]
    public void Lookups_walk_the_hierarchy_up_and_down()
    {
        var own = root.AddScript<ProbeScript>()!;
        var bare = Create<Transform>("Bare", root);
        var deep = Create<Transform>("Deep", bare).AddScript<ProbeScript>()!;
        var hidden = Create<Transform>("Hidden", root).AddScript<ProbeScript>()!;
        hidden.SetActive(false);

        Assert.Same(deep, deep.GetScriptInParent<ProbeScript>());
        Assert.Same(own, bare.GetScriptInParent<ProbeScript>());
        Assert.Same(deep, own.GetChildScript<ProbeScript>("Bare/Deep"));
        Assert.Null(own.GetChildScript<ProbeScript>("Deep"));
        Assert.Equal([hidden], own.GetChildScripts<ProbeScript>());
        Assert.Equal([deep], own.GetChildScriptsDeep<ProbeScript>());
        Assert.Equal([deep, hidden], own.GetChildScriptsDeep<ProbeScript>(includeInactive: true));
    }

    [Fact]
    public void A_script_cache_is_refreshed_when_its_host_dies_and_a_box_never()
    {
        var owner = root.AddScript<LibScript>()!;
        ProbeScript? cache = null;
        LazyLoadObj<ProbeScript>? box = null;
        owner.GetScript(ref box);
        var first = owner.GetOrAddScript(ref cache)!;
        var second = root.AddScript<ProbeScript>();

        Assert.Same(first, owner.GetScriptInParent(ref cache));
        EngineObject.DestroyImmediate(first.component);

        Assert.Same(second, owner.GetScript(ref cache));
        Assert.Null(owner.GetScript(ref box));
    }

    [Fact]
    public void A_clone_starts_from_the_stored_form_and_is_initialised_before_it_wakes()
    {
        var source = root.AddScript<ProbeScript>()!;
        source.number = 9;

        var clone = source.CloneAndInit(script => script.Calls.Add($"init {script.number}"))!;

        Assert.Equal(["read", "init 1", "awake", "enable True"], clone.Calls);
        Assert.Equal("Root", clone.name);
    }
}
