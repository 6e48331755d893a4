using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace GameCore;

/// <summary>
/// Game behaviour as a plain object, hosted by a <see cref="LibScriptComponent"/> that stores it as JSON and passes the
/// engine's callbacks on. Subclasses keep a public parameterless constructor. Without a live host, the members that
/// speak for it answer null or false and setting them does nothing.
/// </summary>
public partial class LibScript
{
    /// <summary>The host; null for a script that was made with <c>new</c>.</summary>
    public LibScriptComponent? component { get; internal set; }

    /// <summary>True between the host's enable and disable callbacks.</summary>
    [HiddenInInspector]
    public bool isEnabledInHierarchy { get; private set; }

    /// <summary>The name of the host's object.</summary>
    [DisallowNull]
    public string? name
    {
        get => LiveHost?.Name;
        set => LiveHost?.Name = value;
    }

    /// <summary>The host's own switch.</summary>
    public bool enabled
    {
        get => LiveHost?.Enabled ?? false;
        set => LiveHost?.Enabled = value;
    }

    /// <summary>The own active flag of the host's object.</summary>
    public bool activeSelf
    {
        get => gameObject?.IsActiveSelf ?? false;
        set => gameObject?.SetActive(value);
    }

    /// <summary>Whether the host is enabled and its object active.</summary>
    public bool isActiveAndEnabled => LiveHost?.IsActiveAndEnabled ?? false;

    /// <summary>The transform of the host's object.</summary>
    public Transform? transform => LiveHost?.Transform;

    /// <summary>The host's object.</summary>
    public GameObject? gameObject => LiveHost?.GameObject;

    private LibScriptComponent? LiveHost => component == null ? null : component;

    public static implicit operator LibScriptComponent?(LibScript? script) => script?.component;

    public static implicit operator LibScript?(LibScriptComponent? component) => component == null ? null : component.script;

    /// <summary>Copies the script's object. The copy starts from the stored form, not from the live fields.</summary>
    public static T? Instantiate<T>(T s)
        where T : LibScript => EngineObject.Instantiate(s.RequireHost()).script as T;

    public override string ToString() => GetType().Name;

    /// <summary>Activates or deactivates the host's object.</summary>
    public virtual void SetActive(bool v) => gameObject?.SetActive(v);

    /// <summary>A short label for hierarchy views; null for none.</summary>
    public virtual string? GetHierarchyLabel() => null;

    /// <summary>The editing UI; null for none. An edit is announced under the field's label, which list rows lack.</summary>
    public virtual Element? CreateInspectorGUI()
    {
        var fields = UIElementUtil.CreateObjectPropertyFields(this);
        fields.RegisterPropertyFieldChangedCallback(label => NotifyOnVariableChanged(label!));
        return fields;
    }

    /// <summary>Runs an action every frame on the host's object, in place of the one with this very id.</summary>
    protected virtual void SetUpdater(object? id, Action? action) => RequireHost().SetUpdater(id, action);

    internal LibScriptComponent RequireHost() =>
        LiveHost ?? throw new InvalidOperationException($"This {GetType().Name} has no live {nameof(LibScriptComponent)}.");
}
