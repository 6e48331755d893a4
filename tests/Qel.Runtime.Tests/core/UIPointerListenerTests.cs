/*
 * Feeds mouse input to an image and checks which pointer listeners answer, in what order and how
 * often. Calls are collected as words in a shared list; input is queued in the feed and takes
 * effect when a frame is stepped. The first test counts the calls of each listener kind by phase,
 * the second tells taps, long presses and drags apart on UIPointerEventListener, and the third
 * covers a press that is lost while the object is inactive.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class UIPointerListenerTests : CanvasTest
{
    private readonly Image image;
    private readonly List<string> calls = [];

    public UIPointerListenerTests() => image = Add<Image>(new Rect(10, 10, 100, 100));

    [Theory]
    [InlineData(typeof(UIPointerDownListener), "0 1 0 0 0")]
    [InlineData(typeof(UIDragListener), "0 0 1 0 0")]
    [InlineData(typeof(UIPointerUpListener), "0 0 0 1 0")]
    [InlineData(typeof(UIPointerClickListener), "0 0 0 1 0")]
    [InlineData(typeof(UIPointerHoldListener), "0 2 2 0 0")]
    [InlineData(typeof(UIPointerUpdateListener), "2 2 2 2 0")]
    [InlineData(typeof(UIPointerHoverListener), "2 0 0 2 0")]
    [InlineData(typeof(UIPointerLongPressListener), "0 0 1 0 0")]
    public void A_kind_runs_in_its_own_phases_of_enter_press_drag_release_and_leave(Type kind, string passes)
    {
        ((ListenerComponent<PointerEventData>)image.GameObject.AddComponent(kind)).AddListener(_ => calls.Add("pass"));
        // With game time stopped, the long press can only come about through real time.
        Clock.TimeScale = 0;
        var feed = Loop.InputFeed;
        // The actions are kept for later so that each one can be run and counted alone. The
        // pointer stays on the image, which spans 10 to 110, until the last one moves it to 200.
        Action[] phases =
        [
            () => feed.MoveMouse(new Vector2(20, 20)),
            () => feed.Press(MouseButton.Left),
            () => feed.MoveMouse(new Vector2(80, 20)),
            () => feed.Release(MouseButton.Left),
            () => feed.MoveMouse(new Vector2(200, 20)),
        ];

        Assert.Equal(passes, string.Join(' ', phases.Select(phase =>
        {
            calls.Clear();
            phase();
            // Two frames tell a single call from one that repeats each frame: a press gives 1 for
            // down but 2 for hold. Their 0.22 s are too short for the long press, which follows in
            // the drag phase.
            Step(2, 0.11f);
            return calls.Count;
        })));
    }

    [Theory]
    [InlineData(0.05f, 1, false, false, "down hold up click")]
    [InlineData(0.25f, 1, false, false, "down hold delayed up")]
    [InlineData(0.25f, 0, false, false, "down hold delayed up click")]
    [InlineData(0.25f, 0, true, false, "down hold delayed up")]
    [InlineData(0.25f, 1, false, true, "down hold drag begin up")]
    public void Taps_long_presses_and_drags_are_told_apart(float seconds, float timeScale, bool use, bool drag, string expected)
    {
        var listener = image.AddComponent<UIPointerEventListener>();
        (listener.onPointerDown, listener.onPointerHold, listener.onPointerUp) = (Note("down"), Note("hold"), Note("up"));
        (listener.onPointerClick, listener.onDrag, listener.onDragBegin) = (Note("click"), Note("drag"), Note("begin"));
        // Adding null to a delegate leaves it unchanged, so the event is used up only in the case
        // that asks for it, and that takes away the click.
        listener.onPointerDownDelayed = Note("delayed") + (use ? pointer => pointer.Use() : null);
        // At scale 0 a press of 0.25 s still gives the delayed call, which runs on real time, but
        // also a click, as the limit for a tap counts game time.
        Clock.TimeScale = timeScale;

        Press();
        // Without a drag the pointer goes to where it already is. A move of 60 units makes a drag,
        // which rules out both the delayed call and the click.
        this.MoveMouse(new Vector2(drag ? 80 : 20, 20));
        StepSeconds(seconds);
        Loop.InputFeed.Release(MouseButton.Left);
        Step();

        // Hold comes in each frame of the press, so only its first call is kept to make the order
        // comparable.
        Assert.Equal(expected, string.Join(' ', calls.Where((call, i) => call != "hold" || i == calls.IndexOf("hold"))));
    }

    [Fact]
    public void A_press_that_ends_while_the_object_is_inactive_does_not_go_on_afterwards()
    {
        image.AddComponent<UIPointerHoldListener>().AddListener(Note("hold"));
        image.AddComponent<UIPointerLongPressListener>().AddListener(Note("long"));
        image.AddComponent<UIPointerUpdateListener>().AddListener(Note("over"));
        image.AddComponent<UIPointerEventListener>().onPointerHold = Note("held");
        Press();

        image.SetActive(false);
        // The release happens while the object is inactive and its listeners get no word of it, so
        // they have to drop the press on their own.
        Loop.InputFeed.Release(MouseButton.Left);
        this.MoveMouse(new Vector2(200, 20));
        // The press itself has already caused calls; only those made after reactivation matter.
        calls.Clear();
        image.SetActive(true);
        StepSeconds(1);

        Assert.Empty(calls);
    }

    private Action<PointerEventData> Note(string call) => _ => calls.Add(call);

    private void Press()
    {
        // The pointer must be over the image before the button goes down, and the frame then
        // delivers the press to it.
        this.MoveMouse(new Vector2(20, 20));
        Loop.InputFeed.Press(MouseButton.Left);
        Step();
    }
}
