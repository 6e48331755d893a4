namespace Qel.Engine;

/// <summary>The base of components that live on a rectangle of the interface.</summary>
[Requires(typeof(RectTransform))]
public abstract class CanvasComponent : ScriptComponent
{
    /// <summary>The object's transform.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Stores a setting and tells whether that changed it.</summary>
    private protected static bool Assign<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        return true;
    }
}
