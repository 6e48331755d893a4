/*
 * Builds one segment as an inactive template, hands it to a Repeater that lays copies along x, and
 * sets a runner on the track. Vary then gives each segment that the Repeater reports its distance
 * label and its own scenery. Track and runner share Depth, and ground level is y = 0 for both.
 */
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>Builds an endless track with a runner on it, far behind the table where the main camera cannot see it.</summary>
public static class RunnerTrack
{
    /// <summary>Along x. Each segment has a hurdle in its middle.</summary>
    public const float SegmentLength = 10;

    /// <summary>The colour of the sky, which distant scenery fades into.</summary>
    public static readonly Color SkyColor = Color.Lerp(Palette.Backdrop, Palette.Violet, 0.2f);

    private const float Depth = -200;
    private const int SegmentsEachWay = 3;

    /// <summary>Returns the runner.</summary>
    public static Runner Build(Page page)
    {
        // Three segments before the origin, at x = -30.
        var start = new Vector3(-SegmentsEachWay * SegmentLength, 0, Depth);
        var repeater = Props.AddNode(null, "Track", start).AddComponent<Repeater>();
        repeater.SetPrefab(BuildSegment(Props.AddTemplateShelf(null)), new Vector2(SegmentLength, 2));
        // Three segments each way and the one between them make 7.
        repeater.maxSegmentCount = 2 * SegmentsEachWay + 1;
        repeater.onRepeat += Vary;

        // The trigger reaches so far that new segments are laid out of sight.
        var trigger = repeater.GetComponent<BoxCollider2D>()!;
        (trigger.IsTrigger, trigger.Size) = (true, new Vector2(2 * SegmentsEachWay * SegmentLength + 2, 20));
        // x = -5 is the joint between the segments centred on -10 and 0, which leaves 2.5 units of
        // running before the first leap.
        return Runner.Add(page, new Vector3(-SegmentLength / 2, 0, Depth));
    }

    private static Transform BuildSegment(Transform shelf)
    {
        var segment = Props.AddNode(shelf, "Segment");
        // Centred 0.08 down and 0.16 thick, so its top is at y = 0, where the runner's feet land.
        // The soil below starts at -0.16, right under it.
        Props.AddBlock(segment, Palette.Mint, Vector3.Down * 0.08f, new Vector3(SegmentLength, 0.16f, 2));
        var soil = Props.AddBlock(segment, Palette.Surface, Vector3.Down * 1.66f, new Vector3(SegmentLength - 0.08f, 3, 2));
        soil.AddComponent<DrawGizmoRendererBounds>();
        // Empty until Vary fills it in. The soil's front face is at z = -1, so -1.1 puts the text
        // just in front.
        Props.AddText(segment, "", new Vector3(0, -0.48f, -1.1f), size: 0.45f);
        Props.AddBlock(segment, Palette.Coral, Vector3.Up * 0.4f, new Vector3(0.8f, 0.8f, 1));

        // Vary finds this node by its name and changes only its direct children, so the ground,
        // hurdle and label stay put.
        var scenery = Props.AddNode(segment, "Scenery");
        // The camera is orthographic and shows no perspective, so the farther hill gets more haze
        // to look distant.
        AddHill(scenery, x: -2, z: 8, haze: 0.8f);
        AddHill(scenery, x: 2.5f, z: 5, haze: 0.62f);
        AddTree(scenery, -3.4f);
        AddTree(scenery, 2.8f);
        return segment;
    }

    private static void AddHill(Transform scenery, float x, float z, float haze)
    {
        var hill = Props.AddNode(scenery, "Hill", new Vector3(x, 0, z));
        // A square turned by 45 degrees shows a corner as the summit: half its diagonal is about
        // 3.5, less 0.8, which gives a peak some 2.7 high. The parent node stays at ground level,
        // so Vary's scaling works from there.
        var peak = Props.AddBlock(hill, Color.Lerp(Palette.Violet, SkyColor, haze), Vector3.Down * 0.8f, new Vector3(5, 5, 0.1f));
        peak.LocalEulerAngles = new Vector3(0, 0, 45);
    }

    private static void AddTree(Transform scenery, float x)
    {
        var tree = Props.AddNode(scenery, "Tree", new Vector3(x, 0, 2.5f));
        Props.AddBlock(tree, Palette.Backdrop, Vector3.Up * 0.4f, new Vector3(0.16f, 0.8f, 0.16f));
        var leaves = Color.Lerp(Palette.Mint, SkyColor, 0.45f);
        Props.Add(tree, PrimitiveKind.Capsule, leaves, Vector3.Up * 1.2f, new Vector3(0.8f, 0.7f, 0.8f));
    }

    private static void Vary(Transform segment)
    {
        var metres = Scalar.RoundToInt(segment.Position.x);
        // Segments before the origin stay blank: -10 gives no text, 0 gives "0 m" and 20 gives "20
        // m".
        segment.GetComponentInChildren<TextRenderer>()!.Text = metres < 0 ? "" : $"{metres} m";
        foreach (var piece in segment.Find("Scenery")!.Children)
        {
            piece.LocalPosition += Vector3.Right * SharedRandom.Range(-1f, 1f);
            piece.LocalScale = Vector3.One * SharedRandom.Range(0.65f, 1.3f);
        }
    }
}
