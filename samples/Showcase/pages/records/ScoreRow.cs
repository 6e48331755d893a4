using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A line of the <see cref="ScoreBoard"/>, which keeps its place while it is empty.</summary>
public sealed class ScoreRow
{
    private const int Height = 38;
    private const int Step = 100;

    private readonly RectTransform content;
    private readonly CanvasText rank;
    private readonly CanvasText player;
    private readonly CanvasText age;
    private readonly CanvasText points;
    private Score? score;

    /// <summary>Adds an empty line to a panel.</summary>
    public ScoreRow(Transform panel, Action<Score, int> addPoints, Action<Score> delete)
    {
        var box = Widgets.AddBox(panel, "Score", Widgets.WellColor).RectTransform;
        box.SizeDelta = new Vector2(0, Height);
        content = Widgets.AddRow(box);
        content.Stretch(new RectOffset(8, 5, 0, 0));

        rank = AddCell(28, Alignment.MiddleCenter, Palette.Muted);
        player = Widgets.Grow(AddCell(100, Alignment.MiddleLeft, Palette.Chalk));
        age = AddCell(90, Alignment.MiddleRight, Palette.Muted);
        points = AddCell(70, Alignment.MiddleCenter, Palette.Chalk);
        (points.Bold, age.FontSize) = (true, 13);

        AddButton($"−{Step}", shown => addPoints(shown, -Step));
        AddButton($"+{Step}", shown => addPoints(shown, Step));
        AddButton("×", delete);
        content.GameObject.SetActive(false);
    }

    /// <summary>Shows a score, or nothing.</summary>
    public void Show(int place, Score? shown)
    {
        score = shown;
        content.GameObject.SetActive(shown is not null);
        (rank.Text, player.Text, points.Text) = ($"{place}", shown?.player ?? "", $"{shown?.points}");
        points.Color = shown?.league == League.Gold ? Palette.Amber : Palette.Chalk;
        ShowAge();
    }

    /// <summary>Says how long ago the score last changed.</summary>
    public void ShowAge() => age.Text = score?.updatedAt.ToPrettyTimeSpan() ?? "";

    private CanvasText AddCell(float width, Alignment alignment, Color color)
    {
        // A name is whatever a player typed, so it must not be read for tags.
        var cell = Widgets.AddLabel(content, "");
        (cell.Alignment, cell.Color, cell.Wrap, cell.RichText) = (alignment, color, false, false);
        cell.GameObject.AddComponent<LayoutItem>().Width = width;
        return cell;
    }

    private void AddButton(string text, Action<Score> onClick)
    {
        var button = Widgets.AddButton(content, text, () => onClick(score!)).RectTransform;
        button.SizeDelta = button.SizeDelta with { y = Height - 10 };
    }
}
