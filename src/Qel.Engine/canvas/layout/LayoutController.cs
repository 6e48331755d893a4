namespace Qel.Engine;

/// <summary>Sets rectangles after the late updates of a frame in which something that it depends on has changed.</summary>
public abstract class LayoutController : CanvasComponent
{
    /// <summary>Asks for <see cref="Arrange"/> in this frame, here and in the groups around.</summary>
    public void SetLayoutDirty() => NotifyChanged(Owner.Node);

    /// <summary>Sets the rectangles now.</summary>
    public abstract void Arrange();

    /// <summary>Reports that an object's size, or the size that it asks for, has changed.</summary>
    internal static void NotifyChanged(Transform changed)
    {
        for (var next = changed; next is not null; next = next.Parent)
        {
            var isGroup = false;
            foreach (var component in next.Owner.Components)
            {
                if (component is not LayoutController { IsActiveAndEnabled: true } controller)
                    continue;
                GameLoop.Current.Canvases.DirtyLayouts.Add(controller);
                isGroup |= controller is LayoutGroup;
            }

            if (!isGroup && !ReferenceEquals(next, changed))
                return;
        }
    }

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        GameLoop.Current.Canvases.DirtyLayouts.Remove(this);
        SetLayoutDirty();
    }

    private protected void Change<T>(ref T setting, T value)
    {
        if (Assign(ref setting, value))
            SetLayoutDirty();
    }
}
