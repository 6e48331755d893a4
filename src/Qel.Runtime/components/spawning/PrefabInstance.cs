using Qel.Engine;

namespace GameCore;

/// <summary>Keeps one copy of a template as its child. Outside play mode it is made anew whenever it may be stale.</summary>
public class PrefabInstance : ScriptComponent, IValidateHandler
{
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

        // A template that holds this component would go on copying itself.
        if (prefab == null || Transform.IsChildOf(prefab))
            return;

        if (instance == null)
        {
            instance = Instantiate(prefab, Transform);
            instance.ResetTransform();
            if (instance is RectTransform rect)
                rect.SetAnchorToStretchAll();
            if (!Application.IsPlaying)
                SetHidden(instance, true);
        }

        if (Application.IsEditor)
            SetHidden(instance, false);
    }

    private static void SetHidden(Transform root, bool hidden)
    {
        foreach (var part in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            var others = part.GameObject.HideFlags & ~HideFlags.HideInHierarchy;
            part.GameObject.HideFlags = hidden ? others | HideFlags.HideInHierarchy : others;
        }
    }
}
