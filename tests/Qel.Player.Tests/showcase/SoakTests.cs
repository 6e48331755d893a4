using Qel.Engine;
using Qel.Testing;

namespace Qel.Player.Tests;

/// <summary>One long run of the showcase on the real renderer, in a small window to keep it affordable.</summary>
public sealed class SoakTests() : PixelTest(320, 180, ForShowcase)
{
    private const int Rounds = 50;
    private const int RoundsCompared = 10;

    // Its objects do not come and go by themselves, so what is counted there repeats.
    private const string QuietPage = "shapes";

    // Pools and the table of stored references fill slowly; a leak of 9 KB a round would exceed this.
    private const long HeapAllowance = 256 << 10;

    private static readonly SkiaFontDevice Fonts = new();

    [Fact]
    public void What_the_game_holds_levels_off_over_fifty_rounds_through_all_pages()
    {
        InProcessShowcase.Enter();

        var rounds = Enumerable.Range(0, Rounds).Select(_ => VisitAllPages()).ToList();

        // The first rounds make the singletons, load the resources and fill the caches, which all stay.
        var (early, late) = (rounds[RoundsCompared..(2 * RoundsCompared)], rounds[^RoundsCompared..]);
        Assert.InRange(late.Max(held => held.Objects), 1, early.Max(held => held.Objects));
        Assert.InRange(late.Max(held => held.Components), 1, early.Max(held => held.Components));
        Assert.InRange(late.Max(held => held.GpuObjects), 1, early.Max(held => held.GpuObjects));
        Assert.InRange(late.Max(held => held.AudioSources), 1, early.Max(held => held.AudioSources));
        Assert.InRange(late.Min(held => held.HeapBytes), 1, early.Min(held => held.HeapBytes) + HeapAllowance);
    }

    private static HostSettings ForShowcase(HostSettings settings) =>
        settings with { GameFolder = PlayerProcessTest.Showcase, Fonts = Fonts };

    private static int CountOf<T>() where T : EngineObject => EngineObject.FindAll<T>(includeInactive: true).Count;

    private Held VisitAllPages()
    {
        var pages = ShowcaseTests.PageNames;
        foreach (var page in pages.Append(QuietPage))
        {
            // Long frames give timers, physics and fades their turn at the price of few pictures.
            this.Tap(KeyCode.Digit1 + Array.IndexOf(pages, page));
            Step(frames: 3, elapsed: 0.25f);

            var log = TakeLog();
            Assert.Contains(log, entry => entry.Message == $"Opened the page '{page}'.");
            Assert.DoesNotContain(log, entry => entry.IsFailure);
        }

        // The frame after a collection frees the GPU's copies of what was collected.
        var heapBytes = GC.GetTotalMemory(forceFullCollection: true);
        Step();
        var gpuObjects = Graphics.Statistics.GpuObjects;
        return new(CountOf<GameObject>(), CountOf<Component>(), gpuObjects, CountOf<AudioSource>(), heapBytes);
    }

    private sealed record Held(int Objects, int Components, int GpuObjects, int AudioSources, long HeapBytes);
}
