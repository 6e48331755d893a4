namespace Qel.Engine;

/// <summary>Tells the parent's layout group how to size this object, in place of what its content asks for.</summary>
public sealed class LayoutItem : CanvasComponent
{
    /// <summary>A fixed width; 0 leaves it to the content.</summary>
    [Stored]
    public float Width { get; set => Change(ref field, value); }

    /// <summary>A fixed height; 0 leaves it to the content.</summary>
    [Stored]
    public float Height { get; set => Change(ref field, value); }

    /// <summary>Above 0, the object's share of the room that the others leave along the group's axis.</summary>
    [Stored]
    public float Grow { get; set => Change(ref field, value); }

    protected override void OnEnable() => LayoutController.NotifyChanged(Owner.Node);

    protected override void OnDisable() => LayoutController.NotifyChanged(Owner.Node);

    private void Change<T>(ref T setting, T value)
    {
        if (Assign(ref setting, value))
            LayoutController.NotifyChanged(Owner.Node);
    }
}
