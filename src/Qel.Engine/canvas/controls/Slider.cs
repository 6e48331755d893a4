namespace Qel.Engine;

/// <summary>A control that picks a number from a range, by dragging or with the arrow keys.</summary>
public class Slider : Control, IDragHandler, IKeyboardHandler
{
    private const int KeySteps = 20;

    [Stored]
    private float value;

    private float grabOffset;

    /// <summary>The value at the left or lower end.</summary>
    [Stored]
    public float MinValue { get; set; }

    /// <summary>The value at the right or upper end.</summary>
    [Stored]
    public float MaxValue { get; set; } = 1;

    /// <summary>Rounds the value.</summary>
    [Stored]
    public bool WholeNumbers { get; set; }

    /// <summary>The direction of travel.</summary>
    [Stored]
    public Axis Axis { get; set; }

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

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => Scalar.InverseLerp(MinValue, MaxValue, Value);
        set => Value = Scalar.Lerp(MinValue, MaxValue, value);
    }

    private RectTransform Track =>
        (Handle != null ? Handle.Parent : Fill != null ? Fill.Parent : null) as RectTransform ?? RectTransform;

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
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

        var step = WholeNumbers ? Scalar.Sign(MaxValue - MinValue) : (MaxValue - MinValue) / KeySteps;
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

    private float Limit(float number) => float.IsNaN(number)
        ? MinValue
        : Scalar.Clamp(WholeNumbers ? MathF.Round(number) : number, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));

    private float FractionAt(PointerEventData pointer)
    {
        var (rect, axis) = (Track.Rect, (int)Axis);
        return Track.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var point) && rect.Size[axis] > 0
            ? (point[axis] - rect.Min[axis]) / rect.Size[axis]
            : NormalizedValue;
    }

    private void Anchor(RectTransform? part, float from, float to)
    {
        if (part == null)
            return;

        var (min, max) = (part.AnchorMin, part.AnchorMax);
        (min[(int)Axis], max[(int)Axis]) = (from, to);
        (part.AnchorMin, part.AnchorMax) = (min, max);
    }
}
