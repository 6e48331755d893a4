using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A scene of Aseprite files placed by a CSV table, above a gallery of every file that the table leaves out.</summary>
public sealed class SpritesPage : Page
{
    private const string Folder = "Sprites";
    private const string SheetFile = "Tiles.aseprite";

    private static readonly Vector2 View = new(20, 11.25f);
    private static readonly Color NightSky = new Color32(0x19, 0x15, 0x38);

    private Camera camera = null!;
    private List<Sprite> sheet = [];

    /// <summary>A file of the page's folder.</summary>
    public static TextAsset Load(string file) =>
        Resources.Load<TextAsset>($"{Folder}/{file}") ?? throw new FileNotFoundException($"There is no '{file}'.");

    /// <summary>Every sprite of an animator's clips.</summary>
    public static IEnumerable<Sprite> SpritesOf(SpriteAnimator animator) =>
        (animator.animations ?? []).SelectMany(clip => clip.frames ?? []).Select(frame => frame.sprite).OfType<Sprite>();

    /// <summary>The sprites of the sliced sheet whose names begin with a text.</summary>
    public List<Sprite> FromSheet(string name) => sheet.FindAll(sprite => sprite.Name.StartsWith(name, StringComparison.Ordinal));

    /// <summary>Imports a file onto a new object, which shows nothing until it is told to play.</summary>
    public SpriteAnimator Import(string file)
    {
        var animator = Transform.CreateChild<SpriteRenderer>(file).GameObject.AddComponent<SpriteAnimator>();
        animator.LoadAse(Load(file).Bytes);
        foreach (var texture in SpritesOf(animator).Select(sprite => sprite.Texture).Distinct())
            Own(texture);
        return animator;
    }

    protected override void Build()
    {
        camera = Stage.AddFlatCamera(View.y);
        camera.BackgroundColor = NightSky;
        sheet = [.. SpritesOf(Import(SheetFile))];

        var rows = new CSVTable(Load("Scene.csv").Text).elements;
        rows.ForEach(Place);

        var others = Resources.List(Folder).Select(path => Path.GetFileName(path))
            .Where(file => Path.GetExtension(file).ToLowerInvariant() is ".aseprite" or ".ase")
            .Except(rows.Select(row => row.GetString("file")!));
        new SpriteGallery(this, View).Show([.. others]);
    }

    // The whole view stays in sight in a narrow window too, just as the gallery's canvas does.
    protected override void LateUpdate() => camera.OrthographicSize = MathF.Max(View.y, View.x / camera.Aspect) / 2;

    private void Place(CSVTableElement row)
    {
        if (row.GetString("sprite") is { Length: > 0 } name)
        {
            PlaceTiles(row, FromSheet(name));
            return;
        }

        var animator = Import(row.GetString("file")!);
        animator.Transform.Position = row.GetVector("position");
        foreach (var renderer in animator.GetComponentsInChildren<Renderer>())
            renderer.SortingOrder += row.GetInt("order");

        // A rig is shown by its children; its clip is only a list of their sprites.
        if (animator.Transform.ChildCount == 0)
            animator.Evaluate();
        animator.GameObject.AddComponent<SpriteActor>().Run(row.GetString("script"));
    }

    private void PlaceTiles(CSVTableElement row, List<Sprite> variants)
    {
        for (var i = 0; i < Math.Max(1, row.TryGetInt("repeat")); i++)
        {
            var tile = Transform.CreateChild<SpriteRenderer>(row.GetString("sprite"));
            tile.Sprite = variants[i % variants.Count];
            tile.SortingOrder = row.GetInt("order");
            tile.Transform.Position = row.GetVector("position").AddX(i * tile.Sprite.Size.x);
        }
    }
}
