using Qel.Engine;

namespace GameCore;

/// <summary>Keeps one copy of a template as its child. Outside play mode it is made anew whenever it may be stale.</summary>
[RunsOutsidePlayMode]
public class PrefabInstance : ScriptComponent, IValidateHandler
{
    private static readonly Stack<Transform> BeingCopied = [];

    /// <summary>The template. A rectangle is stretched over this object's.</summary>
    public Transform? prefab;

    [Stored, HiddenInInspector] private Transform? instance;

    /// <summary>The copy, made first if there is none; null without a template.</summary>
    public Transform? GetOrCreateInstance()
    {
        if (instance == null)
            Validate();
        return instance != null ? instance : null;
    }

    void IValidateHandler.OnValidate() => ValidateWhileEditing();

    protected override void Awake() => Validate();

    protected override void OnEnable() => ValidateWhileEditing();

    private void ValidateWhileEditing()
    {
        if (!Application.IsPlaying)
            Validate();
    }

    private void Validate()
    {
        if (!Application.IsPlaying && GameObject.Scene is { IsLoaded: true })
            instance.DestroyImmediateGameObject();

        // A template that holds this component, or leads back to it through others, would go on copying itself.
        if (prefab == null || Transform.IsChildOf(prefab) || BeingCopied.Contains(prefab))
            return;

        if (instance == null)
            instance = CreateInstance(prefab);
        if (Application.IsEditor)
            SetHideFlags(instance, HideFlags.None);
    }

    private Transform CreateInstance(Transform template)
    {
        var copy = Copy(template);
        copy.ResetTransform();
        if (copy is RectTransform rect)
            rect.SetAnchorToStretchAll();
        if (!Application.IsPlaying)
            SetHideFlags(copy, HideFlags.HideInHierarchy);
        return copy;
    }

    private Transform Copy(Transform template)
    {
        BeingCopied.Push(template);
        try
        {
            return Instantiate(template, Transform);
        }
        finally
        {
            BeingCopied.Pop();
        }
    }

    private static void SetHideFlags(Transform root, HideFlags flags)
    {
        foreach (var part in root.GetComponentsInChildren<Transform>(includeInactive: true))
            part.GameObject.HideFlags = flags;
    }
}
