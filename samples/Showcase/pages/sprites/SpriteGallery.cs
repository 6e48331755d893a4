/*
 * Lays out one card per sprite file in a grid and fits the file's picture and a caption into each.
 * Show chooses the grid and calls AddCard for each file; AddCard imports through the page, and
 * Exhibit then picks how the result is shown, starting the PlayInTurn coroutine where there are
 * clips to play. Cards and plain sprites sit in world units, captions and files made of UI images
 * on one shared canvas, and OnCanvas converts between the two. The page must have loaded its sheet
 * before Show, since each card takes its background from there.
 */
using System.Collections;
using System.Globalization;
using Aseprite;
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>Shows Aseprite files on cards, each playing its clips in turn. The card of a file that fails says why.</summary>
/// <param name="view">The size of the page in world units.</param>
public sealed class SpriteGallery(SpritesPage page, Vector2 view)
{
    private const float CanvasUnitsPerUnit = 64;
    private const float Gap = 0.125f;
    private const float CardAspect = 1.1f;
    private const float CaptionShare = 0.26f;
    private const int LongestCaption = 60;
    private const float SecondsPerClip = 2;
    private const float SecondsPerSlice = 0.6f;
    private const int CardOrder = -40;

    private static readonly Rect Area = new(-9.75f, -5.375f, 19.5f, 3.125f);

    private readonly Canvas canvas = page.Transform.CreateChild<Canvas>("Gallery");

    /// <summary>Fills the area with the largest cards that make room for all the files.</summary>
    public void Show(List<string> files)
    {
        if (files.Count == 0)
            return;

        canvas.ReferenceSize = view * CanvasUnitsPerUnit;
        // Tries each row count and keeps the one with the widest cell, the fewer rows on a tie.
        // For 20 files, one row gives a width of 0.975, two rows 1.71875 and three about 1.15, so
        // two rows win.
        var rows = Enumerable.Range(1, files.Count).MaxBy(count => CellSize(count).x);
        var (columns, cell) = (Columns(rows), CellSize(rows));
        var topLeft = Area.Center + new Vector2(-columns * cell.x, rows * cell.y) / 2;
        foreach (var (index, file) in files.Index())
        {
            // A Rect starts at its lower corner, hence the extra row: with 10 columns, index 12 is
            // column 2 of row 1, and its corner lies two cells right of and two below the top
            // left.
            var corner = topLeft + new Vector2(index % columns * cell.x, -(index / columns + 1) * cell.y);
            AddCard(file, Inset(new Rect(corner, cell), Gap / 2));
        }

        int Columns(int rowCount) => (files.Count + rowCount - 1) / rowCount;

        Vector2 CellSize(int rowCount) =>
            new(MathF.Min(Area.width / Columns(rowCount), Area.height / rowCount * CardAspect), Area.height / rowCount);
    }

    private static Rect Inset(Rect rect, float margin) =>
        new(rect.Min + Vector2.One * margin, rect.Size - Vector2.One * 2 * margin);

    private static IEnumerator PlayInTurn(SpriteAnimator animator, CanvasText caption, string title)
    {
        // Clips without frames are passed over; if none are left, the loop ends at once and the
        // modulo never meets a zero.
        var clips = animator.animations!.FindAll(clip => clip.frames is { Count: > 0 });
        clips.Find(clip => clip.name == "_Atlas")?.frames!.ForEach(frame => frame.duration = SecondsPerSlice);
        for (var turn = 0; turn < clips.Count; turn = (turn + 1) % clips.Count)
        {
            // A lone clip that does not loop would otherwise stay on its last frame.
            if (!clips[turn].loop)
                clips[turn].Reset();
            animator.Play(clips[turn]);
            caption.Text = $"{title}\n{Shorten(clips[turn].name, caption)}";
            yield return new WaitForSeconds(MathF.Max(SecondsPerClip, clips[turn].duration));
        }
    }

    /// <summary>
    /// Takes the longest beginning that fits the caption's width, trying from at most 60 text
    /// elements downwards, and gives an empty text when none fits. Counting text elements keeps an
    /// emoji or an accented letter whole, and turning control characters into spaces keeps the name
    /// on one line.
    /// </summary>
    private static string Shorten(string line, CanvasText caption)
    {
        var letters = new StringInfo(string.Concat(line.Select(letter => char.IsControl(letter) ? ' ' : letter)));
        for (var count = Math.Min(letters.LengthInTextElements, LongestCaption); count > 0; count--)
        {
            var shown = letters.SubstringByTextElements(0, count) + (count < letters.LengthInTextElements ? "…" : "");
            if (TextLayout.Measure(shown, caption.Style).x <= caption.RectTransform.Rect.width)
                return shown;
        }

        return "";
    }

    private static bool HasPixels(Texture2D texture)
    {
        foreach (var pixel in texture.Pixels)
        {
            if (pixel.a > 0)
                return true;
        }

        return false;
    }

    // Scales and moves the object so that everything it can show lies within the frame.
    private static void Fit(Transform exhibit, IEnumerable<Bounds> parts, Rect frame)
    {
        // Parts without width are dropped, and a unit box stands in when nothing is left to
        // measure.
        var shown = parts.Where(part => part.Size.x > 0).DefaultIfEmpty(new Bounds(Vector3.Zero, Vector3.One)).Merge();
        var scale = MathF.Min(frame.width / shown.Size.x, frame.height / shown.Size.y);
        exhibit.LocalScale = Vector3.One * scale;
        // Parts 4 wide and 2 high in a frame of 2 by 2 get a scale of 0.5; their centre is scaled
        // as well, so the scaled centre is subtracted.
        exhibit.LocalPosition = (Vector3)frame.Center - shown.center * scale;
    }

    private static Rect OnCanvas(Rect area) => new(area.Min * CanvasUnitsPerUnit, area.Size * CanvasUnitsPerUnit);

    private void AddCard(string file, Rect area)
    {
        var card = page.Transform.CreateChild<SpriteRenderer>("Card");
        (card.Sprite, card.DrawMode) = (page.FromSheet("card")[0], SpriteDrawMode.Sliced);
        (card.Size, card.SortingOrder, card.Transform.Position) = (area.Size, CardOrder, area.Center);

        var inside = Inset(area, area.width * 0.06f);
        var captionArea = inside with { height = inside.height * CaptionShare };
        var picture = Inset(inside.SetBottom(captionArea.YMax), area.width * 0.04f);
        // Leaves room for two lines, the file's name and the clip's: with 20 files the caption is
        // about 20.7 canvas units high, which gives 9.
        var fontSize = (int)Math.Clamp(OnCanvas(captionArea).height / 2.2f, 8, 15);
        // The label is made empty first because Shorten measures with its style and width.
        var caption = AddText("", captionArea, fontSize, Palette.Chalk);
        (caption.Text, caption.Wrap) = (Shorten(Path.GetFileNameWithoutExtension(file), caption), false);
        try
        {
            var animator = page.Import(file);
            // Has to come before the check for pixels, so that the merged picture counts there and
            // in Exhibit's fitting.
            AddMergedLayers(animator, file);
            if (SpritesPage.SpritesOf(animator).Select(sprite => sprite.Texture).Distinct().Any(HasPixels))
                Exhibit(animator, picture, caption);
            else
                AddText("Only clear, hidden or tilemap cels", picture, fontSize, Palette.Muted).Truncate = true;
        }
        catch (Exception error)
        {
            Log.Warning($"'{file}' cannot be shown: {error.Message}");
            AddText(error.Message, picture, fontSize, Palette.Coral).Truncate = true;
        }
    }

    // The import takes only the first cel of a still picture, which is often just its background.
    private void AddMergedLayers(SpriteAnimator animator, string file)
    {
        // Goes on only for a lone clip with one of these names whose first frame has a sprite;
        // that sprite lends its pivot and resolution to the merged one.
        if (animator.animations is not [{ name: "_SingleSprite" or "_Atlas", frames: [{ sprite: { } first }, ..] }] clips)
            return;

        var document = ASEParser.Parse(SpritesPage.Load(file).Bytes);
        if (document.frames is not [{ cels.Count: > 1 } frame])
            return;

        var atlas = AtlasGenerator.GenerateAtlas(document, first.PivotFraction, (int)first.PixelsPerUnit);
        page.Own(atlas.texture);
        clips.Insert(0, new() { name = "all layers", frames = [new() { sprite = atlas.sprites[frame] }] });
    }

    private void Exhibit(SpriteAnimator animator, Rect frame, CanvasText caption)
    {
        var root = animator.Transform;
        if (animator.GetComponentsInChildren<Image>() is { Length: > 0 } images)
        {
            var parts = images.Select(image => new Bounds(image.Transform.Position, image.RectTransform.Rect.Size));
            Fit(root, parts, OnCanvas(frame));
            // Fit has already set the local scale and position in canvas units, so they must be
            // kept as they are under the new parent.
            root.SetParent(canvas.Transform, keepWorldPose: false);
        }
        else if (root.ChildCount > 0)
        {
            Fit(root, animator.GetComponentsInChildren<Renderer>().Select(renderer => renderer.Bounds), frame);
        }
        else
        {
            // Fitted to the sprites of all clips together, so the scale holds from one clip to the
            // next.
            Fit(root, SpritesPage.SpritesOf(animator).Select(sprite => sprite.Bounds), frame);
            animator.StartCoroutine(PlayInTurn(animator, caption, caption.Text));
        }
    }

    private CanvasText AddText(string text, Rect area, int fontSize, Color color)
    {
        var label = canvas.CreateChild<CanvasText>("Text");
        (label.Text, label.FontSize, label.Color) = (text, fontSize, color);
        (label.Alignment, label.RichText, label.RaycastTarget) = (Alignment.MiddleCenter, false, false);
        (label.RectTransform.AnchoredPosition, label.RectTransform.SizeDelta) = (OnCanvas(area).Center, OnCanvas(area).Size);
        return label;
    }
}
