namespace Qel.Engine;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control, IPointerClickHandler, IKeyboardHandler
{
    [Stored]
    private bool isOn;

    /// <summary>The graphic that is enabled while the toggle is on.</summary>
    [Stored]
    public Graphic? Checkmark { get; set; }

    /// <summary>Raised when <see cref="IsOn"/> changes, by the user or by code.</summary>
    [Stored]
    public SceneEvent<bool> ValueChanged { get; set; } = new();

    /// <summary>The state.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (Assign(ref isOn, value))
                ValueChanged.Invoke(value);
        }
    }

    public virtual void OnPointerClick(PointerEventData pointer) => IsOn ^= Accepts(pointer);

    public virtual void OnKeyboard(KeyboardEvent input) => IsOn ^= Accepts(input);

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Checkmark != null)
            Checkmark.Enabled = isOn;
    }
}
