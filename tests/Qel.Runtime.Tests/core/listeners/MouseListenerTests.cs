/*
 * Moves and clicks a simulated mouse over colliders and compares the messages they hear, in order.
 * The constructor places a camera ten units behind the origin, and Middle and Aside turn world
 * points into screen points for it. Listen adds one component per message, ListenThroughFields one
 * component with a field for each, and both must give the same sequence.
 */
using Qel.Engine;
using Qel.Testing;
using static Qel.Testing.Shapes;

namespace GameCore.Tests;

public class MouseListenerTests : EngineTest
{
    private readonly Camera camera;
    private readonly List<string> heard = [];

    public MouseListenerTests()
    {
        camera = Create<Camera>();
        camera.Transform.Position = Vector3.Back * 10;
    }

    private Vector2 Middle => camera.WorldToScreenPoint(Vector3.Zero);

    private Vector2 Aside => camera.WorldToScreenPoint(Vector3.Right * 3);

    [Theory]
    [InlineData(typeof(SphereCollider), false)]
    [InlineData(typeof(BoxCollider2D), false)]
    [InlineData(typeof(BoxCollider), true)]
    public void A_click_and_a_press_dragged_away_send_their_messages_in_order(Type shape, bool throughFields)
    {
        var target = new GameObject("Target", shape);
        if (throughFields)
            ListenThroughFields(target);
        else
            Listen(target);

        this.Click(Middle);
        // A release over the pressed object sends "button" before "up".
        Assert.Equal(["enter", "over", "over", "down", "over", "button", "up"], heard);

        heard.Clear();
        this.Drag(MouseButton.Left, Middle, Aside);
        this.Click(Aside);
        // The pressed object hears "up" even though the pointer has left it, but no "button". The
        // click beside it adds nothing.
        Assert.Equal(["over", "over", "down", "exit", "up"], heard);
    }

    [Fact]
    public void Only_the_nearest_collider_that_the_camera_sees_is_pointed_at()
    {
        Listen(Place<BoxCollider2D>(Vector3.Zero).GameObject);
        Place<BoxCollider>(Vector3.Forward * 3);
        // This collider is nearest to the camera and has no listeners, so it blocks the target
        // silently.
        Place<BoxCollider>(Vector3.Back * 3).GameObject.Layer = 4;
        this.Click(Middle);
        Assert.Empty(heard);

        // Mask 1 covers layer 0 only, so the collider on layer 4 no longer counts. The target
        // becomes nearest, since the other collider lies behind it.
        camera.CullingMask = 1;
        Step();
        Loop.InputFeed.LeaveWindow();
        Step(2);
        Assert.Equal(["enter", "over", "exit"], heard);
    }

    [Fact]
    public void An_object_destroyed_by_the_press_hears_no_more()
    {
        var target = Place<BoxCollider>(Vector3.Zero).GameObject;
        Listen(target);
        // This action was added after the one that records "down", so the message is noted before
        // the object goes. Nothing may follow it.
        target.GetComponent<OnMouseDownListener>()!.AddListener(() => EngineObject.DestroyImmediate(target));

        this.Click(Middle);

        Assert.Equal("down", heard[^1]);
    }

    private Action Hear(string message) => () => heard.Add(message);

    private void Listen(GameObject target)
    {
        target.AddComponent<OnMouseEnterListener>().AddListener(Hear("enter"));
        target.AddComponent<OnMouseOverListener>().AddListener(Hear("over"));
        target.AddComponent<OnMouseExitListener>().AddListener(Hear("exit"));
        target.AddComponent<OnMouseDownListener>().AddListener(Hear("down"));
        target.AddComponent<OnMouseUpListener>().AddListener(Hear("up"));
        target.AddComponent<OnMouseUpAsButtonListener>().AddListener(Hear("button"));
    }

    private void ListenThroughFields(GameObject target)
    {
        // Assigns one action to each field, where the separate components take theirs through
        // AddListener.
        var listener = target.AddComponent<ColliderMouseListener>();
        (listener.onMouseEnter, listener.onMouseOver, listener.onMouseExit) = (Hear("enter"), Hear("over"), Hear("exit"));
        (listener.onMouseDown, listener.onMouseUp, listener.onMouseUpAsButton) = (Hear("down"), Hear("up"), Hear("button"));
    }
}
