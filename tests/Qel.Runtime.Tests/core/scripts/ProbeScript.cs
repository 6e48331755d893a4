using Qel.Engine;

namespace GameCore.Tests;

/// <summary>A script that notes every callback it gets.</summary>
public class ProbeScript : LibScript
{
    public int number = 1;
    public ProbeScript? friend;
    public GameObject? target;

    public List<string> Calls { get; } = [];

    public int Number
    {
        get => GetVar(ref number);
        set => SetVar(ref number, value);
    }

    public override void OnAfterDeserialize() => Calls.Add("read");

    protected override void Awake() => Calls.Add("awake");

    protected override void Start() => Calls.Add("start");

    protected override void OnEnable() => Calls.Add($"enable {isEnabledInHierarchy}");

    protected override void OnDisable() => Calls.Add($"disable {isEnabledInHierarchy}");

    protected override void OnDestroy() => Calls.Add("destroy");

    protected override void OnTransformParentChanged() => Calls.Add("parent");

    protected override void OnDrawGizmos() => Calls.Add("gizmos");

    protected override void OnDrawGizmosSelected() => Calls.Add("selected");

    protected override void OnVariableChanged(string variableId) => Calls.Add($"changed {variableId}");
}
