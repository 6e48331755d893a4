/*
 * Sets up three exhibits side by side, then a canvas with the runner's view and a panel of
 * controls. Build captures the components it creates in the controls' callbacks, so a slider or
 * toggle changes the live component directly. The camera is the one object kept in a field: it has
 * to exist before the shaker and the image effects are added to it, and LateUpdate refits its lens
 * to the window.
 */
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>The scene components at work: three exhibits on a table, and a runner in a view of its own.</summary>
public sealed class ComponentsPage : Page
{
    private const float FieldOfView = 32;
    private const float ExhibitSpacing = 4.8f;
    private const float TableDepth = 4.4f;
    private const float TableHeight = 0.8f;

    private Camera camera = null!;

    protected override void Build()
    {
        camera = Stage.AddCamera(new Vector3(-2.5f, 6.4f, -20.5f), new Vector3(-2.5f, 0.75f, 0));
        Stage.AddLight();

        var drops = AddExhibit<DropExhibit>(-1, "Spawn on impact");
        AddExhibit<ReachExhibit>(0, "Reach and look").Build(this);
        var arc = AddExhibit<ArcExhibit>(1, "Parabola and shake");

        var canvas = Widgets.AddCanvas();
        var runner = RunnerView.Add(canvas, RunnerTrack.Build(this));
        var panel = Widgets.AddPanel(canvas);
        AddTitle(panel);
        var buttons = Widgets.AddRow(panel);
        Widgets.Grow(Widgets.AddButton(buttons, "Drop", drops.DropMany));
        // AddCameraShaker runs once, while the button is being made; a click only calls Shake on
        // the component it returned.
        Widgets.Grow(Widgets.AddButton(buttons, "Shake", AddCameraShaker().Shake));
        // Reading Flight here relies on ArcExhibit.Awake having run within AddComponent, since
        // Awake creates it. The slider therefore starts at 2.8.
        Widgets.AddSlider(panel, "Arc height", 0.5f, 4, arc.Flight.height, height => arc.Flight.height = height, "0.0");
        AddImageEffects(panel);
        Widgets.AddToggle(panel, "Clamp the runner's camera", true, isOn => runner.Clamp.Enabled = isOn);
        Widgets.AddCaption(panel, Application.IsDebugBuild
            ? "The figure reaches for the pointer. The wire shapes are gizmos."
            : "The figure reaches for the pointer. Start with --debug to see gizmos.");
    }

    // A narrow window widens the lens, as it shrinks the canvas, so that the table stays beside the panel.
    protected override void LateUpdate()
    {
        // The factor is 1 for a window at least as wide in proportion as the design, which leaves
        // the lens at 32 degrees. The tangent is scaled, not the angle, because the visible extent
        // grows with the tangent. At three quarters of the design's aspect the factor is 4/3, the
        // slope goes from 0.287 to 0.382, and the lens opens to about 41.8 degrees.
        var widening = MathF.Max(1, Widgets.DesignSize.x / Widgets.DesignSize.y / camera.Aspect);
        var slope = MathF.Tan(float.DegreesToRadians(FieldOfView / 2)) * widening;
        camera.FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan(slope));
    }

    private static T AddExhibit<T>(int place, string title) where T : Component
    {
        // Places -1, 0 and 1 give x = -4.8, 0 and 4.8. Each block is 0.3 narrower than the
        // spacing, which leaves a gap, and is sunk by half its height, so its top lies at y = 0,
        // level with the exhibit's origin.
        var middle = Vector3.Right * (place * ExhibitSpacing);
        var size = new Vector3(ExhibitSpacing - 0.3f, TableHeight, TableDepth);
        var table = Stage.AddShape(PrimitiveKind.Cube, Palette.Surface, middle + Vector3.Down * (TableHeight / 2), size);
        table.AddComponent<DrawGizmoBoxCollider>().color = Palette.Mint;
        // The extra 0.01 holds the title just in front of the block's face on the camera's side,
        // so the two don't coincide.
        Props.AddText(null, title, middle + new Vector3(0, -TableHeight / 2, -TableDepth / 2 - 0.01f), size: 0.32f);

        var exhibit = new GameObject(title);
        exhibit.Transform.Position = middle;
        return exhibit.AddComponent<T>();
    }

    private static void AddTitle(Transform panel)
    {
        var row = Widgets.AddRow(panel);
        Widgets.Grow(Widgets.AddHeading(row, "Components"));
        var rate = Widgets.AddLabel<SdfText>(row, "… fps");
        (rate.Color, rate.Wrap) = (Palette.Mint, false);
        rate.AddComponent<UIShowFpsText>().textComp = rate;
    }

    private Shaker AddCameraShaker()
    {
        var shaker = camera.AddComponent<Shaker>();
        (shaker.shakePosition, shaker.shakeIntensity) = (true, 0.25f);
        return shaker;
    }

    private void AddImageEffects(Transform panel)
    {
        var lens = camera.AddComponent<CameraRenderWithMaterial>();
        lens.material = Own(new Material(Shader.Find("Hidden/ChromaticAberration")));
        var pixels = camera.AddComponent<CameraDownSample>();
        pixels.downSample = 2;
        // Both effects start disabled to agree with their toggles, which start at false.
        lens.Enabled = pixels.Enabled = false;

        Widgets.AddToggle(panel, "Colour fringes", false, isOn => lens.Enabled = isOn);
        Widgets.AddToggle(panel, "Large pixels", false, isOn => pixels.Enabled = isOn);
    }
}
