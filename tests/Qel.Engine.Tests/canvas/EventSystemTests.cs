/*
 * Checks which objects the event system reaches with pointer and keyboard, and in what order. The
 * nested Spy writes down each pointer message as a word, and Take returns the words so far and
 * empties the list, so every check covers only what came after the last one. Hole is a filter that
 * refuses a single point. The simulated input passes through the engine's InputModule, which one
 * test switches off in mid-press.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class EventSystemTests : CanvasTest
{
    private static readonly Rect Area = new(0, 0, 100, 100);
    private static readonly Vector2 Inside = new(50, 50);
    private static readonly Vector2 Outside = new(300, 50);

    [Fact]
    public void Messages_rise_from_the_graphic_to_the_nearest_handler_in_order()
    {
        // The spy has no graphic itself; the child image is hit and the messages rise to its
        // parent.
        var spy = Add<Spy>(Area);
        Add<Image>(Area, spy);

        // A move of about one pixel is too short for a drag and still makes a click.
        this.Drag(MouseButton.Left, Inside, Inside + Vector2.One);
        Assert.Equal("enter down up click", spy.Take());

        this.Drag(MouseButton.Left, Inside, new Vector2(80, 50), Outside);
        // There is no second enter, as the pointer never left. Exit comes before the drag that
        // leaves the area, and up and end arrive although the pointer is outside, but no click
        // does.
        Assert.Equal("down begin drag exit drag up end", spy.Take());
    }

    [Fact]
    public void A_raycast_lists_the_topmost_first_and_respects_masks_and_filters()
    {
        var behind = Create<Canvas>();
        behind.SortingOrder = -1;
        var lowest = Add<Image>(Area, behind);
        var (below, above) = (Add<Image>(Area), Add<Image>(Area));
        // This and the next three images lie on top but must be missed: one is no raycast target,
        // one is cut off by a small mask, one is refused by its filter and one belongs to a
        // disabled canvas.
        Add<Image>(Area).RaycastTarget = false;
        Add<Image>(Area, AddOnImage<Mask>(new Rect(0, 0, 10, 10)));
        Add<Image>(Area, Add<Hole>(Area));
        Add<Image>(Area, Add<Canvas>(Area)).Transform.Parent!.GetComponent<Canvas>()!.Enabled = false;

        // The list starts with a stale entry, which the raycast has to clear.
        var results = new List<RaycastResult> { default };
        Events.RaycastAll(new PointerEventData(Events) { Position = Inside }, results);

        Assert.Equal([above, below, lowest], results.Select(result => result.Graphic));
    }

    [Fact]
    public void An_object_may_be_destroyed_in_the_middle_of_a_press()
    {
        var spy = AddOnImage<Spy>(Area);
        // The rest of the drag has to go on without its target: neither up nor exit may reach the
        // destroyed spy.
        spy.OnDown = () => EngineObject.DestroyImmediate(spy.GameObject);

        this.Drag(MouseButton.Left, Inside, Outside);

        Assert.Equal("enter down", spy.Take());
    }

    [Fact]
    public void Disabling_the_module_ends_press_and_hover_without_a_click()
    {
        var spy = AddOnImage<Spy>(Area);
        this.MoveMouse(Inside);
        Loop.InputFeed.Press(MouseButton.Left);
        Step();
        Assert.True(Events.IsPointerOverGraphic);

        // The messages are due at once, without another step, or press and hover would be left
        // open with no module to end them.
        Events.GetComponent<InputModule>()!.Enabled = false;

        Assert.Equal("enter down up exit", spy.Take());
    }

    [Fact]
    public void Selection_follows_clicks_and_tab_and_passes_over_what_is_not_interactable()
    {
        // Only the first toggle has an image, so only that one can be clicked; the others are
        // reached by keyboard.
        var (first, locked, last) = (AddOnImage<Toggle>(Area), Add<Toggle>(Area), Add<Toggle>(Area));
        locked.Interactable = false;

        this.Click(Inside);
        this.Tap(KeyCode.Tab);
        // Tab has skipped the locked toggle, so Space switches the last one.
        this.Tap(KeyCode.Space);
        Assert.Equal((true, false, true), (first.IsOn, locked.IsOn, last.IsOn));

        this.Tap(KeyCode.LeftShift, KeyCode.Tab);
        Assert.True(first.IsSelected);
        // Nothing lies under this point, and a click on nothing clears the selection.
        this.Click(Outside);
        Assert.Null(Events.Selected);
    }

    private sealed class Hole : CanvasComponent, IRaycastFilter
    {
        /// <summary>
        /// Refuses just the point that the raycast test asks about.
        /// </summary>
        public bool AllowsHit(Vector2 screenPoint, Camera? camera) => screenPoint != Inside;
    }

    private sealed class Spy : ScriptComponent, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        private readonly List<string> messages = [];

        public Action? OnDown { get; set; }

        /// <summary>
        /// Returns the messages in order of arrival, or an empty string if there were none.
        /// </summary>
        public string Take()
        {
            var taken = string.Join(' ', messages);
            messages.Clear();
            return taken;
        }

        public void OnPointerDown(PointerEventData pointer)
        {
            // Recorded before the callback, which may destroy this very object.
            messages.Add("down");
            OnDown?.Invoke();
        }

        public void OnPointerEnter(PointerEventData pointer) => messages.Add("enter");

        public void OnPointerExit(PointerEventData pointer) => messages.Add("exit");

        public void OnPointerUp(PointerEventData pointer) => messages.Add("up");

        public void OnPointerClick(PointerEventData pointer) => messages.Add("click");

        public void OnBeginDrag(PointerEventData pointer) => messages.Add("begin");

        public void OnDrag(PointerEventData pointer) => messages.Add("drag");

        public void OnEndDrag(PointerEventData pointer) => messages.Add("end");
    }
}
