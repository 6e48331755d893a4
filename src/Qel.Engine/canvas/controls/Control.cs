namespace Qel.Engine;

/// <summary>The base of what the user operates. It can be selected, and tints a graphic to show its state.</summary>
// The late updates are how a control shows its state, which a scene being edited shows as the game will.
[RunsOutsidePlayMode]
public abstract class Control : CanvasComponent,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectionHandler
{
    private bool isHovered;
    private bool isPressed;

    /// <summary>False greys the control out and makes it ignore the user; it still blocks the pointer.</summary>
    [Stored]
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the one on the control's own object when none is set.</summary>
    [Stored]
    public Graphic? TargetGraphic { get; set; }

    /// <summary>What the target's colour is multiplied by in each state.</summary>
    [Stored]
    public ControlTints Tints { get; set; } = new();

    /// <summary>Whether the control's object has the keyboard.</summary>
    public bool IsSelected => EventSystem.Current?.Selected == GameObject;

    private Graphic? Target => TargetGraphic != null ? TargetGraphic : Owner.GetComponent<Graphic>();

    /// <summary>Gives the control the keyboard, when there is an event system.</summary>
    public void Select()
    {
        if (EventSystem.Current is { } system)
            system.Selected = GameObject;
    }

    public virtual void OnPointerEnter(PointerEventData pointer) => isHovered = true;

    public virtual void OnPointerExit(PointerEventData pointer) => isHovered = false;

    public virtual void OnPointerDown(PointerEventData pointer) => isPressed |= Accepts(pointer);

    public virtual void OnPointerUp(PointerEventData pointer) => isPressed &= pointer.Button != MouseButton.Left;

    public virtual void OnSelect()
    {
    }

    public virtual void OnDeselect()
    {
    }

    /// <summary>Whether a pointer may operate the control: only the left button does.</summary>
    protected bool Accepts(PointerEventData pointer) => Interactable && pointer.Button == MouseButton.Left;

    /// <summary>Whether a key presses the control: Enter or Space.</summary>
    protected bool Accepts(KeyboardEvent input) =>
        Interactable && input is { Kind: KeyboardEventKind.KeyDown, Key: KeyCode.Enter or KeyCode.Space, IsRepeat: false };

    protected override void LateUpdate()
    {
        if (Target is not { } target)
            return;

        target.Tint = !Interactable ? Tints.Disabled
            : isPressed ? Tints.Pressed
            : isHovered || IsSelected ? Tints.Highlighted
            : Tints.Normal;
    }

    protected override void OnDisable()
    {
        isHovered = isPressed = false;
        if (Target is { } target)
            target.Tint = Color.White;
    }
}
