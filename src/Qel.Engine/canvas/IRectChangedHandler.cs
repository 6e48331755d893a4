namespace Qel.Engine;

/// <summary>Told when the size or pivot of its <see cref="RectTransform"/> has changed; not when it only moved.</summary>
public interface IRectChangedHandler
{
    /// <summary>Called at once, also when the parent's change stretched it.</summary>
    void OnRectChanged();
}
