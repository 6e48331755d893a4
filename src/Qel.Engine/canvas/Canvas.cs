namespace Qel.Engine;

/// <summary>
/// Covers the screen and draws the graphics below it, parents first and siblings in order, over what the cameras show.
/// A canvas inside another is drawn as a part of that one, and only hides its descendants while it is disabled.
/// </summary>
public sealed partial class Canvas : CanvasComponent, IParentChangedHandler
{
    private const float SmallestScale = 0.01f;

    private (Vector3 Position, Quaternion Rotation, float Scale, int Version) placement;

    /// <summary>Canvases with a higher order are drawn later, and get the pointer first.</summary>
    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>Magnifies everything on the canvas.</summary>
    [Stored]
    public float Scale { get; set => Change(ref field, value); } = 1;

    /// <summary>An area that is scaled to just fit the screen. When zero, the desktop's scale applies.</summary>
    [Stored]
    public Vector2 ReferenceSize { get; set => Change(ref field, value); }

    /// <summary>The camera that the canvas stands in front of; without one, its world units are screen pixels.</summary>
    [Stored]
    public Camera? Camera { get => field != null ? field : null; set => Change(ref field, value); }

    /// <summary>How far in front of its <see cref="Camera"/> the canvas stands.</summary>
    [Stored]
    public float PlaneDistance { get; set => Change(ref field, value); } = 10;

    /// <summary>The screen pixels that one unit of the canvas covers.</summary>
    public float PixelsPerUnit { get; private set; } = 1;

    internal bool IsOutermost => Above(Transform) == this;

    public void OnTransformParentChanged() => FitScreen();

    /// <summary>The outermost canvas at or above a transform.</summary>
    internal static Canvas? Above(Transform start)
    {
        Canvas? found = null;
        for (var next = start; next is not null; next = next.Parent)
            found = next.Owner.GetComponent<Canvas>() ?? found;
        return found;
    }

    /// <summary>Sizes and places the rectangle so that it covers the screen.</summary>
    internal void FitScreen()
    {
        if (!IsActiveAndEnabled || !IsOutermost)
            return;

        var screen = Vector2.Max(Screen.Size, Vector2.One);
        SetPixelsPerUnit(MathF.Max(Screen.ScaleToFit(ReferenceSize) * Scale, SmallestScale));

        var rect = RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = screen / PixelsPerUnit;
        if (Camera is not { } camera)
        {
            Place(screen / 2, Quaternion.Identity, PixelsPerUnit);
            return;
        }

        var bottom = camera.ScreenToWorldPoint(new Vector3(screen.x / 2, 0, PlaneDistance));
        var top = camera.ScreenToWorldPoint(new Vector3(screen.x / 2, screen.y, PlaneDistance));
        Place((bottom + top) / 2, camera.Transform.Rotation, Vector3.Distance(bottom, top) / rect.SizeDelta.y);
    }

    /// <summary>Adds the graphics that are hit at a screen point, topmost first.</summary>
    internal void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        using var scratch = ScratchList<Graphic>.Rent(out var graphics);
        CollectGraphics(graphics);
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            if (graphics[i] is { RaycastTarget: true, IsActiveAndEnabled: true } graphic && graphic.Raycast(screenPoint, Camera))
                results.Add(new RaycastResult(graphic, Camera));
        }
    }

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        var canvases = GameLoop.Current.Canvases.Enabled;
        canvases.Remove(this);
        Graphics.RemoveOverlay(this);
        if (!IsActiveAndEnabled)
            return;

        canvases.Add(this);
        Graphics.AddOverlay(this);
        FitScreen();
    }

    /// <summary>The graphics that are shown, in the order of drawing.</summary>
    private void CollectGraphics(List<Graphic> graphics)
    {
        var root = Transform;
        for (var next = root; next is not null;)
        {
            var isShown = next.Owner.IsActive && next.Owner.GetComponent<Canvas>() is not { Enabled: false };
            if (isShown && next.Owner.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
                graphics.Add(graphic);
            next = next.NextBelow(root, descend: isShown);
        }
    }

    private void SetPixelsPerUnit(float value)
    {
        if (PixelsPerUnit.Equals(value))
            return;
        PixelsPerUnit = value;
        foreach (var text in GetComponentsInChildren<CanvasText>())
            text.Invalidate();
    }

    /// <summary>Touches the transform only when needed, since a change has everything below it batched again.</summary>
    private void Place(Vector3 position, Quaternion rotation, float scale)
    {
        var own = Transform;
        if (placement.Equals((position, rotation, scale, own.Version)))
            return;

        var outerScale = own.Parent?.WorldScale ?? Vector3.One;
        own.LocalScale = new Vector3(scale / outerScale.x, scale / outerScale.y, scale / outerScale.z);
        (own.Rotation, own.Position) = (rotation, position);
        placement = (position, rotation, scale, own.Version);
    }

    private void Change<T>(ref T setting, T value)
    {
        if (Assign(ref setting, value))
            FitScreen();
    }
}
