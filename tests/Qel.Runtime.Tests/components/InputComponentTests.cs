/*
 * Exercises the components that react to buttons, the pointer and selection: delayed scene
 * loading, scroll nudges, objects that follow the mouse and a toggle that switches itself on.
 * Tests build the objects through the two factory methods at the end, raise Clicked by hand and
 * advance time with Step or StepSeconds, so each result depends on a known number of simulated
 * seconds. The constructor writes a scene called Next that the loading tests rely on.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class InputComponentTests : ComponentTest
{
    /// <summary>
    /// The active scene is saved under the name Next before each test, which gives a successful
    /// load its target. No file is written for Missing, so loading that one fails.
    /// </summary>
    public InputComponentTests() => WriteGameFile("Scenes/Next.json", EngineJson.ToSceneJson(Scenes.Active));

    [Fact]
    public void A_click_hides_the_button_shows_the_fade_and_loads_after_real_time()
    {
        var loader = CreateLoader("Next", delay: 0.5f);
        loader.fade = new GameObject();
        loader.fade.SetActive(false);
        var bar = loader.progressBarFill = Create<Image>();
        bar.FillAmount = 0.3f;
        EngineObject.KeepAcrossScenes(bar);
        // With scaled time stopped, the load can only come about if the delay of 0.5 s counts real
        // time. After 0.45 s the unnamed first scene is still active, and after 0.6 s Next has
        // replaced it. The bar is kept across scenes so that its fill can still be read then.
        Clock.TimeScale = 0;

        loader.button!.Clicked.Invoke();
        StepSeconds(0.45f);
        Assert.Equal((false, true, ""), (loader.button.GameObject.IsActive, loader.fade.IsActive, Scenes.Active.Name));

        StepSeconds(0.15f);
        Assert.Equal(("Next", 1), (Scenes.Active.Name, bar.FillAmount));
    }

    [Fact]
    public void A_load_is_called_off_with_its_component_and_a_failed_one_is_logged()
    {
        // The first loader is destroyed inside its delay of 0.1 s, so its load must never happen
        // although a whole second passes. The second fails at once, and the scene name has to stay
        // empty after both.
        var destroyed = CreateLoader("Next", delay: 0.1f);
        destroyed.button!.Clicked.Invoke();
        destroyed.DestroyGameObject();
        CreateLoader("Missing", delay: 0).button!.Clicked.Invoke();

        StepSeconds(1);

        Assert.Equal("", Scenes.Active.Name);
        Assert.Contains(TakeLog(), entry => entry.Exception is AssetException);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_eases_a_scroll_view_along_one_axis_for_a_tenth_of_a_second(bool isVertical)
    {
        var (button, view) = CreateNudger(isVertical);

        // The click and two frames of 0.04 s each cover 32% of what is left.
        Step(elapsed: 0.04f);
        button.Clicked.Invoke();
        Step(10, 0.04f);

        // Three shares leave 0.68³, about 0.314, of the way, so the view moves about 0.137 of the
        // offset of 0.2. The remaining frames of the ten must add nothing, as the tenth of a
        // second is over.
        var moved = 0.2f * (1 - MathF.Pow(0.68f, 3));
        Near.Equal(new Vector2(0.5f, 0.5f) + (isVertical ? Vector2.Up : Vector2.Right) * moved, view.NormalizedPosition);
    }

    [Fact]
    public void A_nudge_ends_quietly_with_its_scroll_view()
    {
        var (button, view) = CreateNudger(isVertical: true);
        Step();

        button.Clicked.Invoke();
        // The view goes while the nudge is under way, and the second click then starts from a view
        // that is already destroyed. Neither may log anything.
        view.DestroyImmediateGameObject();
        button.Clicked.Invoke();
        Step(10);

        Assert.Empty(TakeLog());
    }

    [Fact]
    public void Objects_follow_the_pointer_over_colliders_and_over_a_plane_once_there_is_a_camera()
    {
        var (onHit, onPlane) = (Create<SetPositionToMouseRayHit>(), Wake<SetPositionToMouseRayHitPlaneXZ>(it => it.y = 2));
        Create<BoxCollider>().Transform.Position = Vector3.Right;
        this.MoveMouse(Screen.Size / 2);
        Assert.Equal(Vector3.Zero, onPlane.Transform.Position);

        // The camera looks straight down from above x = 1, so the centre of the screen meets the
        // plane y = 2 at (1, 2, 0) and the top of the unit box at y = 0.5.
        CreateMainCamera(new Vector3(1, 10, 0)).Transform.EulerAngles = new Vector3(90, 0, 0);
        Step();
        Near.Equal(new Vector3(1, 2, 0), onPlane.Transform.Position);

        // At the left edge the ray misses the box, so the object on colliders stays at its last
        // hit while the one on the plane moves on.
        this.MoveMouse(Screen.Size with { x = 0 } / 2);
        Near.Equal(new Vector3(1, 0.5f, 0), onHit.Transform.Position);
        Assert.True(onPlane.Transform.Position.x < -1);
    }

    [Fact]
    public void Selecting_a_toggle_switches_it_on_for_good()
    {
        var toggle = Create<SetToggleOnOnSelected>().GetComponent<Toggle>()!;
        toggle.IsOn = false;
        Step();
        // Neither a missing event system nor one without a selection may switch the toggle on.
        // Clearing the selection later must not switch it off again.
        var events = Create<EventSystem>();
        Step();
        Assert.False(toggle.IsOn);

        events.Selected = toggle.GameObject;
        Step();
        events.Selected = null;
        Step();
        Assert.True(toggle.IsOn);
    }

    private static (Button, ScrollView) CreateNudger(bool isVertical)
    {
        var view = Create<ScrollView>();
        view.Content = RectTransform.Create("Content", view.Transform);
        view.Content.SizeDelta = new Vector2(500, 500);
        view.NormalizedPosition = new Vector2(0.5f, 0.5f);
        var button = Create<Button>();
        Wake<OffsetScrollViewOnButtonClick>(it => (it.scrollRect, it.offset, it.isVertical) = (view, 0.2f, isVertical), button);
        return (button, view);
    }

    // On the button's own object, which the click deactivates.
    private LoadSceneOnButtonClick CreateLoader(string scene, float delay)
    {
        var button = Create<Button>();
        var loader = button.AddComponent<LoadSceneOnButtonClick>();
        (loader.button, loader.sceneName, loader.delaySeconds) = (button, scene, delay);
        // The fields are filled only after AddComponent, so a frame runs before the loader is
        // handed to a test that clicks.
        Step();
        return loader;
    }
}
