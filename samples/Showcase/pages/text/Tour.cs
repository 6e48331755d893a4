using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>Dims the page but for one control at a time, and moves on when that one is clicked.</summary>
public sealed class Tour : ScriptComponent
{
    private const float HoleMargin = 7;

    /// <summary>The shade hangs on the hole, and has to reach every corner of the screen from there.</summary>
    private const float ShadeSize = 20_000;

    private Queue<(RectTransform Target, string Hint)> stops = [];
    private TutorialHighlighter highlighter = null!;
    private RectTransform hole = null!;
    private CanvasText hint = null!;

    /// <summary>Starts a tour on a canvas of its own, which goes when the last stop has been clicked.</summary>
    public static void Begin(IEnumerable<(RectTransform Target, string Hint)> stops)
    {
        var tour = Widgets.AddCanvas(sortingOrder: 1).Root.AddComponent<Tour>();
        tour.stops = new(stops);
        tour.ShowStop();
    }

    protected override void Awake()
    {
        highlighter = Widgets.Add<Image>(Transform, "Blocker").SetColor(Color.Clear).AddComponent<TutorialHighlighter>();
        hole = Widgets.AddBox(highlighter.Transform, "Highlighter", Color.White, radius: 12).RectTransform;
        hole.AddComponent<Mask>().ShowGraphic = false;
        Widgets.Add<HoleImage>(hole, "Shade").SetColor(0, 0, 0, 0.7f).SetRectSizeDelta(ShadeSize, ShadeSize);

        hint = Widgets.AddLabel(highlighter.Transform, "", size: 18).SetAlignment(Alignment.MiddleCenter);
        (hint.Color, hint.Bold, hint.Wrap) = (Palette.Amber, true, false);
    }

    // Every frame, since the page is laid out anew when the window changes.
    protected override void LateUpdate()
    {
        if (!stops.TryPeek(out var stop))
            return;

        var scale = Transform.LocalScale.x;
        var lit = stop.Target.GetActualRect().Expand(HoleMargin * scale);
        hole.SetActualRect(lit);
        hint.Transform.Position = lit.GetBottom() + Vector2.Down * 22 * scale;
    }

    private void ShowStop()
    {
        if (!stops.TryPeek(out var stop))
        {
            Log.Info("The tour is over.");
            Destroy(GameObject);
            return;
        }

        highlighter.SetTarget(stop.Target);
        hint.Text = stop.Hint;
        var clicks = stop.Target.GetOrAddComponent<UIPointerClickListener>();
        clicks.SetListener(this, _ =>
        {
            clicks.RemoveListener(this);
            stops.Dequeue();
            ShowStop();
        });
    }
}
