namespace Qel.Engine;

/// <summary>Something that a canvas draws in a rectangle. Its mesh is rebuilt only after it was marked dirty.</summary>
public abstract class Graphic : CanvasComponent, IRectChangedHandler, IParentChangedHandler
{
    /// <summary>The colour of the vertices.</summary>
    [Stored]
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    /// <summary>Whether the graphic takes the pointer; if not, the pointer passes through it.</summary>
    [Stored]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A material of its own, in place of the shared one.</summary>
    [Stored]
    public Material? Material { get; set; }

    /// <summary>Multiplies the colour when drawn, without a rebuild. Controls show their state with it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>What is drawn as the material's main texture; null leaves that to the material.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The material with the stencil of the masks around, read every frame. It is shared: change a copy.</summary>
    public virtual Material MaterialForRendering => Mask.Apply(this, OwnMaterial);

    /// <summary>The outermost canvas at or above the object, which is the one that draws it.</summary>
    public Canvas? Canvas => Canvas.Above(Transform);

    /// <summary>The mesh of the last rebuild, effects applied.</summary>
    public MeshBuilder Mesh { get; } = new();

    /// <summary>Whether a rebuild is due.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Grows with every rebuild.</summary>
    internal int MeshVersion { get; private set; }

    internal int RebuildFrame { get; private set; } = -1;

    /// <summary>Whether the mesh was made for the screen's pixel grid, so that its origin should be moved onto it.</summary>
    internal virtual bool SnapsToPixels => false;

    internal Material OwnMaterial => Material != null ? Material : DefaultMaterial;

    private protected virtual Material DefaultMaterial => CanvasMaterials.Default;

    /// <summary>Has the mesh rebuilt before it is next drawn.</summary>
    public virtual void SetVerticesDirty() => IsDirty = true;

    public virtual void OnRectChanged() => SetVerticesDirty();

    public virtual void OnTransformParentChanged() => SetVerticesDirty();

    /// <summary>Whether a screen point is inside the rectangle, and let in by every filter from the object upwards.</summary>
    public bool Raycast(Vector2 screenPoint, Camera? camera)
    {
        if (!RectTransform.ContainsScreenPoint(screenPoint, camera))
            return false;

        for (var next = Transform; next is not null; next = next.Parent)
        {
            foreach (var component in next.Owner.Components)
            {
                if (component is IRaycastFilter filter && !filter.AllowsHit(screenPoint, camera))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Fills the empty mesh, in local space.</summary>
    protected virtual void OnPopulateMesh(MeshBuilder mesh) => mesh.AddQuad(RectTransform.Rect, Color);

    protected override void OnEnable() => SetVerticesDirty();

    /// <summary>Marks the mesh without telling a derived class, for causes that leave its content as it is.</summary>
    internal void Invalidate() => IsDirty = true;

    internal void Rebuild()
    {
        (IsDirty, RebuildFrame) = (false, Clock.FrameCount);
        MeshVersion++;
        Mesh.Clear();
        Log.Guard(this, static self => self.OnPopulateMesh(self.Mesh));
        foreach (var component in Owner.Components)
        {
            if (component is MeshEffect { IsDying: false } effect)
                Log.Guard((effect, Mesh), static call => call.effect.ModifyMesh(call.Mesh), effect);
        }
    }

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        IsDirty = true;
        if (IsActiveAndEnabled)
            GameLoop.Current.Canvases.Graphics.Add(this);
        else
            GameLoop.Current.Canvases.Graphics.Remove(this);
    }

    private protected void Change<T>(ref T setting, T value)
    {
        if (Assign(ref setting, value))
            SetVerticesDirtyIfRunning();
    }

    /// <summary>Enabling marks the mesh anyway, and derived classes are spared the call while they are being loaded.</summary>
    private protected void SetVerticesDirtyIfRunning()
    {
        if (IsActiveAndEnabled)
            SetVerticesDirty();
    }
}
