/*
 * Checks immediate GUI drawing, panels and the list of background work. Draw registers a listener
 * on the camera that runs its body as frames are stepped, and AreaOfRed steps a frame and gives
 * the box around its red pixels in GUI coordinates, with y downwards. The host is set up as an
 * editor, which the last test depends on.
 */
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Player.Tests;

public class GuiPixelTests : PixelTest
{
    private readonly Camera camera;

    public GuiPixelTests() : base(configure: settings => settings with { IsEditor = true }) => camera = CreateCamera();

    /// <summary>
    /// Ends are cut to whole pixels: 10.7 to 20.9 becomes 10 to 20. The width lies to the right as
    /// seen along the line: below a line to the right, left of one going down, above one to the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(10.7f, 5.2f, 20.9f, 5.9f, 10, 5, 10, 2)]
    [InlineData(10, 5, 10, 25, 8, 5, 2, 20)]
    [InlineData(20, 5, 10, 5, 10, 3, 10, 2)]
    public void A_line_runs_between_whole_pixels_with_its_width_on_one_side(
        float ax, float ay, float bx, float by, int x, int y, int width, int height)
    {
        Draw(() => Drawing.DrawLine(new Vector2(ax, ay), new Vector2(bx, by), Color.Red, 2));

        Assert.Equal(new Rect(x, y, width, height), AreaOfRed());
    }

    [Fact]
    public void A_world_line_takes_the_content_colour_and_leaves_the_gui_as_it_was()
    {
        Draw(() =>
        {
            (ImmediateGui.Color, ImmediateGui.ContentColor) = (Color.Blue, Color.Red);
            Drawing.DrawLine(camera, new Vector3(-1, -1, 0), new Vector3(0, -1, 0));
            Drawing.DrawLine(new Rect(5, 5, 20, 20), Color.Green);
            // The line above used its own colour and placement, and both must be put back before
            // the next GUI call.
            Assert.Equal((Color.Blue, Matrix4x4.Identity), (ImmediateGui.Color, ImmediateGui.Matrix));
        });
        Step();
        // Destroys the shared line texture, so that the next frame has to draw without the old
        // one.
        EngineObject.DestroyImmediate(Drawing.lineTex);

        Assert.Equal(new Rect(0, 63, 32, 1), AreaOfRed());
    }

    [Fact]
    public void A_texture_is_upright_and_lies_over_the_panels()
    {
        var texture = CreateTexture(2, Color.Red, Color.Green, Color.Blue, Color.White);
        Draw(() => ImmediateGui.DrawTexture(new Rect(0, 0, 64, 64), texture));
        this.Show(new Element { Style = { Height = 64 } });

        AssertCells(Capture(), 2, Color.Red, Color.Green, Color.Blue, Color.White);
    }

    [Fact]
    public void A_panel_shows_a_change_of_colour_and_cuts_off_what_reaches_out_of_it()
    {
        var box = new Element { Style = { Width = 50, Height = 10, CornerRadius = 0, Margin = new Edges { Top = 4 } } };
        this.Show(box, width: 20).Position = new Vector2(6, 8);
        // Shows the box before its colour changes, so the panel has to redraw.
        Step();

        box.Style.Background = Color.Red;

        // The top is 8 + 4 for the margin, and the width of 50 is cut to the panel's 20.
        Assert.Equal(new Rect(6, 12, 20, 10), AreaOfRed());
    }

    [Fact]
    public void An_editing_host_lists_the_background_work_while_it_runs()
    {
        // Keeps the job running until SetResult, so the list can be captured at leisure.
        var work = new TaskCompletionSource();
        _ = ThreadManager.Instance;
        Assert.Null(AreaOfRed());

        ThreadManager.RestartThreadTask("job", () => work.Task);
        StepUntil(() => ThreadManager.IsThreadRunning("job"));
        // At least 7 pixels for each of the five characters, so 35, and at most the screen's
        // width.
        Assert.InRange(AreaOfRed()!.Value.width, "job:1".Length * 7, 64);

        work.SetResult();
        StepUntil(() => !ThreadManager.IsThreadRunning("job"));
        Assert.Null(AreaOfRed());
    }

    private void Draw(Action body) => camera.SetListener<OnGUIListener>(this, body);

    /// <summary>The rectangle, in GUI coordinates, around all pixels of the next frame that have much red in them.</summary>
    private Rect? AreaOfRed()
    {
        var picture = Capture();
        // Picture rows count from the bottom and GUI rows from the top, so row 0 becomes y 63.
        // White counts as red too.
        var points = picture.GetPixels().Index().Where(pixel => pixel.Item.r > 0.5f)
            .Select(pixel => new Vector2(pixel.Index % picture.Width, picture.Height - 1 - pixel.Index / picture.Width)).ToList();
        // A pixel covers a whole unit, so one is added to the largest corner: a single pixel gives
        // a box of 1 x 1.
        return points is [] ? null : Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max) + Vector2.One);
    }
}
