namespace Qel.Engine;

/// <summary>A transform with a rectangle, which hangs between two anchors in its parent's and follows that at once.</summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The rectangle in local space: the pivot is at the origin.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    [Stored]
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;

    /// <summary>The upper right anchor, as a fraction of the parent's rectangle.</summary>
    [Stored]
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;

    /// <summary>The point that the rectangle is placed by and turns about, as a fraction of itself.</summary>
    [Stored]
    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;

    /// <summary>How much larger the rectangle is than the span of its anchors; its size when they coincide.</summary>
    [Stored]
    public Vector2 SizeDelta { get; set => Change(ref field, value); } = new(100, 100);

    /// <summary>How far the pivot is from the matching point between the anchors.</summary>
    [Stored]
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    private Rect AnchorSpan
    {
        get
        {
            var outer = Parent is RectTransform parent ? parent.Rect : Rect.Zero;
            return new Rect(outer.PointAt(AnchorMin), Vector2.Scale(outer.Size, AnchorMax - AnchorMin));
        }
    }

    /// <summary>Makes an object with a rect transform as the last child of <paramref name="parent"/>, on its layer.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        if (parent != null)
        {
            rect.GameObject.Layer = parent.GameObject.Layer;
            rect.SetParent(parent, keepWorldPose: false);
        }

        return rect;
    }

    /// <summary>Sets the width or the height, keeping the anchors and the pivot's place.</summary>
    public void SetSize(Axis axis, float size)
    {
        var delta = SizeDelta;
        delta[(int)axis] = size - AnchorSpan.Size[(int)axis];
        SizeDelta = delta;
    }

    /// <summary>Anchors the rectangle to all four sides of its parent, <paramref name="inset"/> inside them.</summary>
    public void Stretch(RectOffset? inset = null)
    {
        var (left, right, top, bottom) = inset ?? new RectOffset();
        (AnchorMin, AnchorMax, SizeDelta) = (Vector2.Zero, Vector2.One, -new Vector2(left + right, top + bottom));
        AnchoredPosition = new Vector2(left, bottom) + Vector2.Scale(SizeDelta, Pivot);
    }

    /// <summary>Where a screen point meets the rectangle's plane. The camera is null on a screen canvas.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var ray = camera == null ? new Ray(screenPoint, Vector3.Forward) : camera.ScreenPointToRay(screenPoint);
        var toLocal = WorldToLocal;
        var (origin, direction) = (toLocal.TransformPoint(ray.origin), toLocal.TransformVector(ray.direction));
        var distance = -origin.z / direction.z;
        var meets = float.IsFinite(distance) && (camera == null || distance >= 0);
        localPoint = meets ? origin + direction * distance : default(Vector2);
        return meets;
    }

    /// <summary>Whether the rectangle covers a screen point. The camera is null on a screen canvas.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera = null) =>
        TryScreenToLocal(screenPoint, camera, out var localPoint) && Rect.Contains(localPoint);

    // A layout group makes room for active children only.
    internal override void SyncState() => LayoutController.NotifyChanged(this);

    private protected override void OnLocalPositionSet() => AnchoredPosition = (Vector2)LocalPosition - AnchorSpan.PointAt(Pivot);

    private protected override void OnReparented(bool keptWorldPose)
    {
        if (keptWorldPose)
        {
            var (position, size) = (LocalPosition, Rect.Size);
            SizeDelta = size - AnchorSpan.Size;
            LocalPosition = position;
        }

        Follow();
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        ThrowIfDestroyed();
        if (setting.Equals(value))
            return;
        setting = value;
        Follow();
    }

    /// <summary>Works out position and rectangle from the settings, and passes a change on to the children.</summary>
    private void Follow()
    {
        var span = AnchorSpan;
        var position = span.PointAt(Pivot) + AnchoredPosition;
        if (!position.Equals((Vector2)LocalPosition))
            PlaceLocally(new Vector3(position.x, position.y, LocalPosition.z));

        var size = span.Size + SizeDelta;
        var rect = new Rect(-Vector2.Scale(size, Pivot), size);
        if (rect.Equals(Rect))
            return;

        Rect = rect;
        for (var i = 0; i < ChildCount; i++)
            (GetChild(i) as RectTransform)?.Follow();
        Owner.Send<IRectChangedHandler>(static handler => handler.OnRectChanged());
        LayoutController.NotifyChanged(this);
    }
}
