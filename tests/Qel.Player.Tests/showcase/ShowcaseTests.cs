using Qel.Engine;
using Qel.Testing;
using SkiaSharp;

namespace Qel.Player.Tests;

public class ShowcaseTests : PlayerProcessTest
{
    private const string ListStart = "The pages are: ";

    // Rows that the bar of pages may fill; a page that draws nothing must not pass on the bar's account.
    private const int BarHeight = 48;

    public static string[] PageNames => field ??= AskForPages();

    public static TheoryData<string> Pages => [.. PageNames];

    [WindowTheory]
    [MemberData(nameof(Pages), DisableDiscoveryEnumeration = true)]
    public void A_page_runs_without_an_error_and_shows_a_picture(string page)
    {
        RunInWindow(Showcase, "--frames", "30", "--screenshot", Scratch("shot.png"), "--", "--page", page).WaitForExit();

        using var picture = SKBitmap.Decode(Scratch("shot.png"));
        var pixels = picture.Pixels[(BarHeight * picture.Width)..];
        var colours = pixels.CountBy(pixel => pixel).Select(colour => colour.Value).ToList();
        Assert.True(colours.Count >= 8, $"The picture has {colours.Count} colour(s).");
        Assert.True(colours.Max() < pixels.Length * 0.99, "One colour fills the picture.");
    }

    [WindowFact]
    public void Number_keys_go_through_all_pages_and_closing_the_window_ends_the_process()
    {
        var window = OpenPage("shapes");
        foreach (var (index, page) in PageNames.Take(9).Index())
        {
            window.PressKeys($"{index + 1}");
            window.Player.WaitForLine($"Opened the page '{page}'");
        }
        window.Close();
    }

    [Fact]
    public void Pages_leave_no_objects_behind()
    {
        using var host = new InProcessShowcase(Showcase, "shapes");

        (int Objects, int GpuObjects) VisitAllPages()
        {
            // Counted on a page whose objects do not come and go by themselves.
            foreach (var page in PageNames.Append("shapes"))
            {
                host.Tap(KeyCode.Digit1 + Array.IndexOf(PageNames, page));
                host.Step(5);
            }
            return (EngineObject.FindAll<GameObject>(includeInactive: true).Count, Graphics.Statistics.GpuObjects);
        }

        // The first round makes the singletons and loads the resources, which stay.
        var settled = VisitAllPages();
        Assert.Equal(settled, VisitAllPages());
        Assert.DoesNotContain(host.Logged, entry => entry.IsFailure);
    }

    [WindowFact]
    public void A_click_on_the_first_tab_of_the_bar_opens_the_first_page()
    {
        var window = OpenPage(PageNames[^1]);
        window.Click(110, BarHeight / 2);
        window.Player.WaitForLine($"Opened the page '{PageNames[0]}'");
        window.Close();
    }

    /// <summary>The showcase lists its pages, and fails, when it is asked for one that it lacks.</summary>
    private static string[] AskForPages()
    {
        using var test = new ShowcaseTests();
        var line = test.RunHeadless(Showcase, 1, "--page", "unknown").Split('\n').Single(line => line.Contains(ListStart));
        return line.Split(ListStart)[1].Split(", ");
    }
}
