namespace Qel.Engine;

/// <summary>
/// Something that cameras see. A subclass gives its <see cref="LocalBounds"/> and, once for each material, its triangles.
/// </summary>
public abstract class Renderer : SwitchableComponent
{
    private const string InstanceSuffix = " (Instance)";

    [Stored] private Material?[] materials = [];

    private List<Material>? ownCopies;
    private MaterialPropertyBlock? block;
    private Dictionary<int, MaterialPropertyBlock>? slotBlocks;

    /// <summary>The first material, which others may use too.</summary>
    public Material? SharedMaterial
    {
        get => MaterialAt(0);
        set => materials = [value, .. materials.Skip(1)];
    }

    /// <summary>A new array of the materials, one for each submesh; assign it again to change them.</summary>
    public Material?[] SharedMaterials
    {
        get => materials.Length == 0 && DefaultMaterial is { } fallback ? [fallback] : [.. materials];
        set => materials = [.. value];
    }

    /// <summary>The first material, for changing. Reading it gives the renderer a copy of its own.</summary>
    public Material? Material
    {
        get => Own(0);
        set => SharedMaterial = value;
    }

    /// <summary>As <see cref="Material"/>, for all of them. A copy's name ends in " (Instance)".</summary>
    public Material?[] Materials
    {
        get => [.. Enumerable.Range(0, SharedMaterials.Length).Select(Own)];
        set => SharedMaterials = value;
    }

    /// <summary>One of the <see cref="SortingLayers"/>.</summary>
    [Stored]
    public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>Within a sorting layer, higher orders are drawn later, whatever their distance.</summary>
    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>Whether any camera saw it in the last frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The box in the world around what it draws.</summary>
    public virtual Bounds Bounds => Transform.LocalToWorld.TransformBounds(LocalBounds);

    /// <summary>The box in its own space around what it draws.</summary>
    public abstract Bounds LocalBounds { get; }

    internal bool WasSeen { get; set; }

    /// <summary>The group that left this renderer out for the camera that is drawing.</summary>
    internal LodGroup? HiddenBy { get; set; }

    internal bool IsHiddenByLod => HiddenBy is { IsActiveAndEnabled: true };

    internal int SlotCount => Math.Max(materials.Length, 1);

    /// <summary>False while there is nothing to be seen, such as no mesh.</summary>
    protected internal virtual bool HasShape => true;

    /// <summary>What it draws with while it has been given no material.</summary>
    protected virtual Material? DefaultMaterial => null;

    /// <summary>Fills a block with the overrides of the whole renderer.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(block);

    /// <summary>Fills a block with the overrides of one material slot.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into, int slot) => into.CopyFrom(slotBlocks?.GetValueOrDefault(slot));

    /// <summary>Copies a block as the overrides of the whole renderer; null removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties) => (block ??= new()).CopyFrom(properties);

    /// <summary>Copies a block as the overrides of one slot, which are used instead of the whole renderer's.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties, int slot)
    {
        slotBlocks ??= [];
        if (!slotBlocks.TryGetValue(slot, out var own))
            slotBlocks[slot] = own = new();
        own.CopyFrom(properties);
    }

    internal Material? MaterialAt(int slot) => materials.Length == 0 ? DefaultMaterial : materials[slot];

    internal void DrawSlot(DrawBatch batch, int slot, Material material)
    {
        batch.Transform = Transform.LocalToWorld;
        batch.Properties = slotBlocks?.GetValueOrDefault(slot) is { IsEmpty: false } own ? own : block;
        batch.Scissor = null;
        Draw(batch, slot, material);
    }

    /// <summary>Makes what the cameras have found since the last call the renderer's state, and announces a change.</summary>
    internal void SettleVisibility()
    {
        var changed = IsVisible != WasSeen;
        (IsVisible, WasSeen) = (WasSeen, false);
        if (!changed)
            return;

        // Not through Send: a component that switches itself off while unseen has to hear when to come back.
        var visible = IsVisible;
        foreach (var component in Owner.Components)
        {
            if (visible && component is IBecameVisibleHandler shown && !component.IsDying)
                Log.Guard(shown, static handler => handler.OnBecameVisible());
            else if (!visible && component is IBecameInvisibleHandler hidden && !component.IsDying)
                Log.Guard(hidden, static handler => handler.OnBecameInvisible());
        }
    }

    /// <summary>Adds what belongs to one material slot. The batch comes set to the renderer's transform and overrides.</summary>
    protected abstract void Draw(DrawBatch batch, int slot, Material material);

    private protected override void OnRunningChanged()
    {
        RenderSystem.Current.Renderers.Include(this, IsActiveAndEnabled);
        WasSeen = false;
        SettleVisibility();
    }

    private Material? Own(int slot)
    {
        var shared = MaterialAt(slot);
        if (shared == null || (ownCopies ??= []).Contains(shared))
            return shared;

        var copy = new Material(shared) { Name = shared.Name + InstanceSuffix };
        ownCopies.RemoveAll(earlier => !materials.Contains(earlier));
        ownCopies.Add(copy);
        if (materials.Length == 0)
            materials = [copy];
        return materials[slot] = copy;
    }
}
