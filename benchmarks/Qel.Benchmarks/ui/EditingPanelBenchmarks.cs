/*
 * Compares a host step in which the panel's root width has changed with one in which nothing has.
 * Setup builds the form once, and both benchmarks step that same host and panel.
 */
using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A frame with an unchanged panel of 500 fields does no layout and allocates 0 bytes.</summary>
public class EditingPanelBenchmarks
{
    private const int Fields = 500;

    private TestHost host = null!;
    private Panel panel = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new TestHost();
        var form = new Element();
        foreach (var name in Enumerable.Range(0, Fields).Select(index => $"field{index}"))
            form.CreateChildPropertyField(name, () => name, _ => { });
        panel = host.Show(form);
        // The mouse rests over the first text field during the measured frames.
        host.MoveMouse(form.Find<TextField>()[0].ScreenCenter());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void LaidOutEveryFrame()
    {
        // Switching between 400 and 401 gives the root a new width before every step.
        panel.Root.Style.Width = panel.Root.Style.Width == 400 ? 401 : 400;
        host.Step();
    }

    [Benchmark]
    public void Unchanged()
    {
        // Read before the step, so that a layout during it shows as a changed count and throws.
        var layouts = panel.LayoutCount;
        host.Step();
        if (panel.LayoutCount != layouts)
            throw new InvalidOperationException("The unchanged panel was laid out.");
    }
}
