namespace Qel.Engine;

/// <summary>Makes the canvases answer to input. It adds an <see cref="InputModule"/> if its object has none.</summary>
public class EventSystem : ScriptComponent
{
    private GameObject? selected;

    /// <summary>The event system that was enabled last, if any is enabled.</summary>
    public static EventSystem? Current => GameLoop.Current.Canvases.EventSystems is [.., var last] ? last : null;

    /// <summary>The object that has the keyboard, or null.</summary>
    public GameObject? Selected
    {
        get => selected == null ? null : selected;
        set
        {
            var previous = Selected;
            if (previous == value)
                return;

            selected = value;
            previous?.Send<ISelectionHandler>(static handler => handler.OnDeselect());
            if (Selected is { } next && next == value)
                next.Send<ISelectionHandler>(static handler => handler.OnSelect());
        }
    }

    /// <summary>Whether the mouse is over a graphic that takes the pointer, so that the world below should ignore it.</summary>
    public bool IsPointerOverGraphic => Module is { } module && module.GetPointerData(InputModule.LeftPointerId).Hovered != null;

    /// <summary>The module on this object that was enabled last.</summary>
    internal InputModule? Module => Modules is [.., var last] ? last : null;

    internal List<InputModule> Modules { get; } = [];

    /// <summary>Replaces the contents of <paramref name="results"/> by the graphics under the pointer, topmost first.</summary>
    public void RaycastAll(PointerEventData pointer, List<RaycastResult> results) =>
        GameLoop.Current.Canvases.Raycast(pointer.Position, results);

    protected override void Start()
    {
        if (GetComponent<InputModule>() == null)
            GameObject.AddComponent<InputModule>();
    }

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        var systems = GameLoop.Current.Canvases.EventSystems;
        systems.Remove(this);
        if (IsActiveAndEnabled)
            systems.Add(this);
        else
            Selected = null;
    }
}
