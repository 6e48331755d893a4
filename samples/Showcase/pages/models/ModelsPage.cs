using Qel.Engine;

namespace Showcase;

/// <summary>Every .vox and .qb file in Resources/Models, each on a turntable of its own.</summary>
public sealed class ModelsPage : Page
{
    private const string Folder = "Models";
    private const float LineHeight = 20;
    private const float CaptionHeight = 48;
    private const int FontSize = 13;
    private const float Pitch = 22;

    // In a lower cell the captions shrink, so that any number of files leaves room for the models.
    private const float LeastRoomyCellHeight = 150;

    // The turntables are laid out in the units of the canvas, so that they and their captions keep together.
    private const float WorldPerUnit = 0.01f;

    private static readonly Vector2 GridSize =
        Widgets.DesignSize - new Vector2(2 * Widgets.Margin, PageBar.Height + Widgets.Margin);

    private Camera camera = null!;
    private Transform canvas = null!;

    protected override void Build()
    {
        camera = Stage.AddCamera(Quaternion.Euler(Pitch, 0, 0) * Vector3.Back * 20, Vector3.Zero);
        camera.IsOrthographic = true;
        Stage.AddLight();
        canvas = Widgets.AddCanvas().Parent!;

        var files = Array.FindAll(Resources.List(Folder), file => Path.GetExtension(file).ToLowerInvariant() is ".vox" or ".qb");
        var rows = Math.Max(1, (int)MathF.Round(MathF.Sqrt(files.Length / 2f)));
        var columns = (files.Length + rows - 1) / rows;
        var cell = new Vector2(GridSize.x / columns, GridSize.y / rows);
        var topLeft = new Vector2(-GridSize.x / 2, GridSize.y / 2 - PageBar.Height / 2f);
        foreach (var (index, file) in files.Index())
            Exhibit(file, topLeft + new Vector2((index % columns + 0.5f) * cell.x, -(index / columns + 1) * cell.y), cell);
    }

    protected override void LateUpdate() =>
        camera.OrthographicSize = MathF.Max(Widgets.DesignSize.y, Widgets.DesignSize.x / camera.Aspect) / 2 * WorldPerUnit;

    private void Exhibit(string file, Vector2 bottomCentre, Vector2 cell)
    {
        var captionScale = MathF.Min(1, cell.y / LeastRoomyCellHeight);
        var (caption, line) = (Vector2.Up * (CaptionHeight * captionScale), new Vector2(cell.x, LineHeight * captionScale));

        var table = new GameObject(file).AddComponent<Turntable>();
        table.Transform.Position = camera.Transform.Rotation * (Vector3)((bottomCentre + caption) * WorldPerUnit);
        table.FitInto((cell - caption) * WorldPerUnit, Pitch);
        var (remark, color) = Show(file, table);
        OwnAssetsOf(table.Transform);

        AddLine(Path.GetFileName(file), bottomCentre + Vector2.Up * (1.7f * line.y), line, bold: true);
        AddLine(remark, bottomCentre + Vector2.Up * (0.8f * line.y), line, bold: false).Color = color;
    }

    private static (string Remark, Color Color) Show(string file, Turntable table)
    {
        try
        {
            return (ModelExhibit.Build(file, Resources.Load<TextAsset>(file)!.Bytes, table), Palette.Muted);
        }
        catch (Exception error)
        {
            // One damaged file must not cost the others their places.
            Log.Error($"{file}: {error.Message}");
            return ("cannot be shown", Palette.Coral);
        }
    }

    /// <summary>Adds text that keeps to one line and loses its end where that is too long.</summary>
    private CanvasText AddLine(string text, Vector2 middle, Vector2 size, bool bold)
    {
        var line = Widgets.AddLabel(canvas, text, (int)MathF.Ceiling(FontSize * size.y / LineHeight));
        Widgets.Pin(line, Alignment.MiddleCenter, size).RectTransform.AnchoredPosition = middle;
        (line.Alignment, line.Bold, line.Wrap, line.RichText) = (Alignment.MiddleCenter, bold, false, false);
        for (var kept = text.Length - 1; kept > 0 && line.PreferredWidth > size.x - line.FontSize / 2f; kept--)
            line.Text = $"{text[..kept]}…";
        return line;
    }

    private void OwnAssetsOf(Transform table)
    {
        foreach (var renderer in table.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            Own(renderer.SharedMaterial!);
            Own(renderer.SharedMaterial!.MainTexture!);
            Own(Turntable.MeshOf(renderer));
        }
    }
}
