using Qel.Engine;

namespace GameCore;

/// <summary>
/// Hosts one <see cref="LibScript"/>. Scenes and copies carry only the stored form (type name, JSON and references),
/// which keeps what was loaded: changing the live script does not rewrite it.
/// </summary>
public partial class LibScriptComponent : ScriptComponent,
    IParentChangedHandler, IChildrenChangedHandler, IValidateHandler, IDrawGizmosHandler, IDrawGizmosSelectedHandler
{
    /// <summary>The live script, or null while it has not been asked for.</summary>
    [NonSerialized]
    public LibScript? m_script;

    /// <summary>The full name of the script's type.</summary>
    public string? typeName;

    /// <summary>The script's fields as <see cref="QelJsonUtil"/> writes them; empty for its defaults.</summary>
    public string? dataJson;

    /// <summary>The engine objects that <see cref="dataJson"/> refers to by index.</summary>
    public List<EngineObject?> objectReferences = [];

    /// <summary>The live script, read from the stored form when needed. A read that fails is logged at every access.</summary>
    public LibScript? script => m_script is not null && m_script.GetType() == scriptType ? m_script : Reload();

    /// <summary>The type that <see cref="typeName"/> names, or null.</summary>
    public Type? scriptType => FindType(typeName);

    internal bool enabledInHierarchy { get; private set; }

    /// <summary>Reads the script anew when <see cref="typeName"/> names a known type other than the live script's.</summary>
    public bool ReloadScriptIfTypeChanged()
    {
        if (scriptType is not { } type || type == m_script?.GetType())
            return false;

        Reload();
        return true;
    }

    void IParentChangedHandler.OnTransformParentChanged() => script?.OnTransformParentChangedInternal();

    void IChildrenChangedHandler.OnTransformChildrenChanged() => script?.OnTransformChildrenChangedInternal();

    void IValidateHandler.OnValidate() => script?.OnValidateInternal();

    // Drawing alone is no reason to read a script.
    void IDrawGizmosHandler.OnDrawGizmos() => m_script?.OnDrawGizmosInternal();

    void IDrawGizmosSelectedHandler.OnDrawGizmosSelected() => m_script?.OnDrawGizmosSelectedInternal();

    internal static Type? FindType(string? name) => name is null ? null : LibHandler.allTypes.GetValueOrDefault(name);

    protected override void Awake() => script?.AwakeInternal();

    protected override void Start() => script?.StartInternal();

    protected override void OnEnable()
    {
        enabledInHierarchy = true;
        script?.OnEnableInternal();
    }

    protected override void OnDisable()
    {
        enabledInHierarchy = false;
        script?.OnDisableInternal();
    }

    protected override void OnDestroy() => script?.OnDestroyInternal();

    private LibScript? Reload() => m_script = string.IsNullOrEmpty(typeName)
        ? null
        : LibScript.Deserialize(typeName, dataJson, objectReferences, this, created => m_script = created);
}
