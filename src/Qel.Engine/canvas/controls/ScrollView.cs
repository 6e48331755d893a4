namespace Qel.Engine;

/// <summary>Moves content behind a viewport, by dragging and by the wheel. A <see cref="Mask"/> there hides the rest.</summary>
public class ScrollView : CanvasComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The share of its speed that a flung content keeps after one second.</summary>
    private const float Glide = 0.05f;

    private const float SlowestGlide = 5;

    private bool isDragging;
    private Vector2 grabbedPoint;
    private Vector2 lastPosition;
    private Vector2 velocity;

    /// <summary>What is moved: a child of the viewport.</summary>
    [Stored]
    public RectTransform? Content { get; set; }

    /// <summary>The window onto the content; the scroll view's own rectangle when none is set.</summary>
    [Stored]
    public RectTransform? Viewport { get; set; }

    /// <summary>Lets the user scroll sideways.</summary>
    [Stored]
    public bool Horizontal { get; set; } = true;

    /// <summary>Lets the user scroll up and down.</summary>
    [Stored]
    public bool Vertical { get; set; } = true;

    /// <summary>The distance that one notch of the wheel scrolls.</summary>
    [Stored]
    public float WheelStep { get; set; } = 48;

    /// <summary>From (0, 0) with the content's lower left corner in view to (1, 1); 0 on an axis where all of it fits.</summary>
    public Vector2 NormalizedPosition
    {
        get => Content == null ? Vector2.Zero : Travel.FractionOf(View.Rect.Min);
        set
        {
            velocity = Vector2.Zero;
            if (Content == null)
                return;
            Content.AnchoredPosition += View.Rect.Min - Travel.Clamp(Travel.PointAt(value));
            KeepInView();
        }
    }

    private RectTransform View => Viewport != null ? Viewport : RectTransform;

    private Rect ContentBounds
    {
        get
        {
            var size = Vector2.Scale(Content!.Rect.Size, Content.LocalScale);
            return new Rect((Vector2)Content.LocalPosition - Vector2.Scale(size, Content.Pivot), size);
        }
    }

    /// <summary>All the places on the content where the viewport's lower left corner can be.</summary>
    private Rect Travel => new(ContentBounds.Min, Vector2.Max(ContentBounds.Size - View.Rect.Size, Vector2.Zero));

    /// <summary>Scrolls just far enough to show an area, given in the local space of something on the content.</summary>
    internal void Reveal(Transform space, Rect area)
    {
        Vector2 min = View.InverseTransformPoint(space.TransformPoint(area.Min));
        Vector2 max = View.InverseTransformPoint(space.TransformPoint(area.Max));
        Move(Vector2.Max(View.Rect.Min - min, Vector2.Zero) + Vector2.Min(View.Rect.Max - max, Vector2.Zero));
    }

    public virtual void OnBeginDrag(PointerEventData pointer)
    {
        isDragging = pointer.Button == MouseButton.Left && Content != null
            && View.TryScreenToLocal(pointer.PressPosition, pointer.PressCamera, out grabbedPoint);
        if (isDragging)
            (lastPosition, velocity) = (Content!.AnchoredPosition, Vector2.Zero);
    }

    public virtual void OnDrag(PointerEventData pointer)
    {
        if (!isDragging || pointer.Button != MouseButton.Left)
            return;
        if (!View.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var point))
            return;

        Move(point - grabbedPoint);
        grabbedPoint = point;
    }

    public virtual void OnEndDrag(PointerEventData pointer) => isDragging &= pointer.Button != MouseButton.Left;

    public virtual void OnScroll(PointerEventData pointer)
    {
        // Most mice have one wheel, so it also drives a view that only scrolls sideways.
        var notches = pointer.ScrollDelta;
        velocity = Vector2.Zero;
        Move((Vertical ? -notches : new Vector2(notches.y - notches.x, 0)) * WheelStep);
    }

    protected override void LateUpdate()
    {
        if (Content == null)
            return;

        var elapsed = Clock.UnscaledDeltaTime;
        if (!isDragging)
        {
            velocity = velocity.Length < SlowestGlide ? Vector2.Zero : velocity * MathF.Pow(Glide, elapsed);
            Move(velocity * elapsed);
        }
        else if (elapsed > 0)
        {
            velocity = Vector2.Lerp(velocity, (Content.AnchoredPosition - lastPosition) / elapsed, elapsed * 20);
            lastPosition = Content.AnchoredPosition;
        }
    }

    protected override void OnDisable() => (isDragging, velocity) = (false, Vector2.Zero);

    private void Move(Vector2 distance)
    {
        if (Content == null)
            return;
        Content.AnchoredPosition += Allowed(distance);
        KeepInView();
    }

    /// <summary>Leaves no gap beside a large content; a small one is placed in the viewport by its pivot.</summary>
    private void KeepInView()
    {
        var (view, bounds) = (View.Rect, ContentBounds);
        var spare = Vector2.Max(view.Size - bounds.Size, Vector2.Zero);
        var corner = view.Min + Vector2.Scale(spare, Content!.Pivot);
        var correction = Allowed(corner - Travel.Clamp(corner));
        if (correction.LengthSquared > 1e-6f)
            Content.AnchoredPosition += correction;
    }

    private Vector2 Allowed(Vector2 distance) => new(Horizontal ? distance.x : 0, Vertical ? distance.y : 0);
}
