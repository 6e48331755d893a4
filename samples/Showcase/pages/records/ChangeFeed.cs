using GameCore;
using Qel.Engine;
using Qel.Services.Backend;

namespace Showcase;

/// <summary>Lists what a live query reports. It follows only high scores, so that entering and leaving can be seen.</summary>
public sealed class ChangeFeed
{
    private const int Lines = 12;

    private readonly List<(CanvasText Kind, CanvasText Subject)> lines = [];

    /// <summary>Fills a panel.</summary>
    public ChangeFeed(RectTransform panel)
    {
        Widgets.AddHeading(panel, "Live: the gold league");
        Widgets.AddCaption(panel, $"What happens to scores of {Score.GoldFrom} and more, the latest first.");
        for (var index = 0; index < Lines; index++)
        {
            var row = Widgets.AddRow(panel);
            var (kind, subject) = (Widgets.AddLabel(row, ""), Widgets.Grow(Widgets.AddLabel(row, "")));
            kind.GameObject.AddComponent<LayoutItem>().Width = 70;
            subject.RichText = false;
            row.GameObject.SetActive(false);
            lines.Add((kind, subject));
        }
    }

    /// <summary>The query whose changes belong here.</summary>
    public NetQuery<Score> Query { get; } = new NetQuery<Score>().WhereEqualTo(nameof(Score.league), League.Gold);

    /// <summary>Puts a change at the top, in the line of the oldest.</summary>
    public void Add(LiveChange change)
    {
        var (kind, subject) = lines[^1];
        var row = kind.Transform.Parent!;
        row.SiblingIndex = lines[0].Kind.Transform.Parent!.SiblingIndex;
        row.GameObject.SetActive(true);
        lines.Insert(0, lines[^1]);
        lines.RemoveAt(Lines);

        var score = change.Object.Deserialize<Score>();
        (kind.Text, kind.Color, subject.Text) = ($"{change.Kind}", ColorOf(change.Kind), $"{score.player}, {score.points}");
        Log.Info($"Live: {kind.Text} {subject.Text}");
    }

    private static Color ColorOf(LiveChangeKind kind) => kind switch
    {
        LiveChangeKind.Created => Palette.Mint,
        LiveChangeKind.Updated => Palette.Sky,
        LiveChangeKind.Entered => Palette.Amber,
        LiveChangeKind.Left => Palette.Violet,
        _ => Palette.Coral,
    };
}
