namespace Qel.Engine;

/// <summary>Turns mouse and keyboard into the messages of an <see cref="EventSystem"/>, at the start of every frame.</summary>
[Requires(typeof(EventSystem))]
public partial class InputModule : ScriptComponent
{
    /// <summary>The pointer of the left mouse button; those of the right and the middle one count on downwards.</summary>
    public const int LeftPointerId = -1;

    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly List<RaycastResult> hits = [];
    private readonly List<GameObject> entered = [];

    /// <summary>The pointer with an id, made on first use.</summary>
    public PointerEventData GetPointerData(int id)
    {
        if (!pointers.TryGetValue(id, out var pointer))
        {
            var button = (MouseButton)(LeftPointerId - id);
            pointers[id] = pointer = new PointerEventData(GetComponent<EventSystem>())
            {
                Button = Enum.IsDefined(button) ? button : MouseButton.Left,
            };
        }

        return pointer;
    }

    internal void Process(EventSystem system)
    {
        // Keys come first: whatever was typed in this frame was typed before any click in it.
        ProcessKeyboard(system);

        var left = GetPointerData(LeftPointerId);
        hits.Clear();
        if (Input.IsMouseInWindow && !GameLoop.Current.IsPointerCovered)
            GameLoop.Current.Canvases.Raycast(Input.MousePosition, hits);
        var (hovered, camera) = hits.Count > 0 ? (hits[0].GameObject, hits[0].Camera) : default;

        for (var id = LeftPointerId; id >= LeftPointerId - (int)MouseButton.Middle; id--)
        {
            var pointer = GetPointerData(id);
            (pointer.Delta, pointer.Position) = (Input.MousePosition - pointer.Position, Input.MousePosition);
            (pointer.ScrollDelta, pointer.Hovered, pointer.IsUsed) = (Input.Scroll, hovered, false);
            if (pointer == left)
                UpdateHover(left);
            ProcessButton(system, pointer, camera);
        }

        if (left.ScrollDelta != Vector2.Zero)
            FindHandler<IScrollHandler>(hovered)?.Send<IScrollHandler, PointerEventData>(left, static (to, p) => to.OnScroll(p));
    }

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        var modules = Owner.GetComponent<EventSystem>()?.Modules;
        modules?.Remove(this);
        if (IsActiveAndEnabled)
        {
            modules?.Add(this);
            return;
        }

        // No release will be seen from here on, and nothing may stay pressed or hovered.
        foreach (var pointer in pointers.Values.ToArray())
        {
            pointer.Hovered = null;
            Release(pointer);
        }

        UpdateHover(GetPointerData(LeftPointerId));
    }

    /// <summary>The nearest object at or above <paramref name="start"/> on which a message would be received.</summary>
    private static GameObject? FindHandler<THandler>(GameObject? start) =>
        FindHandler(start, static component => component is THandler);

    private static GameObject? FindHandler(GameObject? start, Func<Component, bool> handles)
    {
        for (var next = start == null ? null : start.Node; next is not null; next = next.Parent)
        {
            foreach (var component in next.Owner.Components)
            {
                if (handles(component) && component.IsListening)
                    return next.Owner;
            }
        }

        return null;
    }

    private void UpdateHover(PointerEventData pointer)
    {
        for (var i = 0; i < entered.Count;)
        {
            var candidate = entered[i];
            if (candidate != null && pointer.Hovered != null && pointer.Hovered.Node.IsChildOf(candidate.Node))
            {
                i++;
                continue;
            }

            entered.RemoveAt(i);
            candidate!.Send<IPointerExitHandler, PointerEventData>(pointer, static (to, p) => to.OnPointerExit(p));
        }

        for (var next = pointer.Hovered == null ? null : pointer.Hovered.Node; next is not null; next = next.Parent)
        {
            if (entered.Contains(next.Owner))
                continue;
            entered.Add(next.Owner);
            next.Owner.Send<IPointerEnterHandler, PointerEventData>(pointer, static (to, p) => to.OnPointerEnter(p));
        }
    }

    private static void ProcessKeyboard(EventSystem system)
    {
        if (system.Selected is { IsActive: false })
            system.Selected = null;

        foreach (var input in Input.KeyboardEvents)
        {
            if (input is { Kind: KeyboardEventKind.KeyDown, Key: KeyCode.Tab } && Input.Composition.Length == 0)
                SelectNeighbour(system, backwards: (input.Modifiers & KeyModifiers.Shift) != 0);
            else
                system.Selected?.Send<IKeyboardHandler, KeyboardEvent>(input, static (to, key) => to.OnKeyboard(key));
        }
    }

    /// <summary>Tab goes round the controls once one has been selected: until then the key is the game's.</summary>
    private static void SelectNeighbour(EventSystem system, bool backwards)
    {
        var controls = FindAll<Control>().FindAll(control => control is { IsActiveAndEnabled: true, Interactable: true });
        var current = controls.FindIndex(control => control.GameObject == system.Selected);
        if (current >= 0)
            controls[(current + (backwards ? controls.Count - 1 : 1)) % controls.Count].Select();
    }
}
