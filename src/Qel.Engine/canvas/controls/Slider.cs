namespace Qel.Engine;

/// <summary>A control that picks a number from a range, by dragging sideways or with the arrow keys.</summary>
public class Slider : Control, IDragHandler, IKeyboardHandler
{
    private const int KeySteps = 20;

    [Stored]
    private float value;

    private float grabOffset;

    /// <summary>The value at the left end.</summary>
    [Stored]
    public float MinValue { get; set; }

    /// <summary>The value at the right end.</summary>
    [Stored]
    public float MaxValue { get; set; } = 1;

    /// <summary>Anchored from the start of its parent to the value.</summary>
    [Stored]
    public RectTransform? Fill { get; set; }

    /// <summary>Anchored at the value in its parent, which is the track that the pointer is measured on.</summary>
    [Stored]
    public RectTransform? Handle { get; set; }

    /// <summary>Raised when <see cref="Value"/> is set to another number, by the user or by code.</summary>
    [Stored]
    public SceneEvent<float> ValueChanged { get; set; } = new();

    /// <summary>The number, always within the range.</summary>
    public float Value
    {
        get => Limit(value);
        set
        {
            var previous = Value;
            this.value = Limit(value);
            if (Value != previous)
                ValueChanged.Invoke(Value);
        }
    }

    private float NormalizedValue
    {
        get => Scalar.InverseLerp(MinValue, MaxValue, Value);
        set => Value = Scalar.Lerp(MinValue, MaxValue, value);
    }

    private RectTransform Track =>
        (Handle != null ? Handle.Parent : Fill != null ? Fill.Parent : null) as RectTransform ?? RectTransform;

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer))
            return;

        pointer.DragsAtOnce = true;

        // A handle that is grabbed off its centre must not jump.
        var onHandle = Handle != null && Handle.ContainsScreenPoint(pointer.Position, pointer.PressCamera);
        grabOffset = onHandle ? NormalizedValue - FractionAt(pointer) : 0;
        if (!onHandle)
            OnDrag(pointer);
    }

    public virtual void OnDrag(PointerEventData pointer)
    {
        if (Accepts(pointer))
            NormalizedValue = FractionAt(pointer) + grabOffset;
    }

    public virtual void OnKeyboard(KeyboardEvent input)
    {
        if (!Interactable || input.Kind != KeyboardEventKind.KeyDown)
            return;

        var step = (MaxValue - MinValue) / KeySteps;
        if (input.Key is KeyCode.Right or KeyCode.Up)
            Value += step;
        else if (input.Key is KeyCode.Left or KeyCode.Down)
            Value -= step;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Anchor(Fill, 0, NormalizedValue);
        Anchor(Handle, NormalizedValue, NormalizedValue);
    }

    private static void Anchor(RectTransform? part, float from, float to)
    {
        if (part != null)
            (part.AnchorMin, part.AnchorMax) = (part.AnchorMin with { x = from }, part.AnchorMax with { x = to });
    }

    private float Limit(float number) =>
        float.IsNaN(number) ? MinValue : Scalar.Clamp(number, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));

    private float FractionAt(PointerEventData pointer) =>
        Track.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var point) && Track.Rect.width > 0
            ? (point.x - Track.Rect.XMin) / Track.Rect.width
            : NormalizedValue;
}
