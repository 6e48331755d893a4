using System.Globalization;
using System.Text.RegularExpressions;
using Qel.Engine;

namespace GameCore;

public partial class TextEx
{
    /// <summary>Loads an emoji's picture by its name. Without it, pictures come from the resources in "Emoji/".</summary>
    public static Func<string, Sprite?>? funLoadSprite;

    /// <summary>The child images that show the emoji. While it is empty, images already below the text are taken in.</summary>
    protected readonly List<Image> m_ImagesPool = [];

    private readonly List<(string Name, int FirstVertex)> emoji = [];

    // Names already warned of: a text may be rebuilt in every frame.
    private HashSet<string>? missingPictures;

    [GeneratedRegex(@"\[#emoji:([^{}\]]*)\]")]
    private static partial Regex EmojiMarkup { get; }

    /// <summary>What would let a name end its quad tag, or pass for another of its settings.</summary>
    [GeneratedRegex(@"[<>=\s]")]
    private static partial Regex TagSyntax { get; }

    private static Sprite? LoadSprite(string name)
    {
        if (funLoadSprite is not null)
            return funLoadSprite(name);

        // The text may come from another player.
        var leavesFolder = name.AsSpan().ContainsAny('\\', ':', '\0') || name.Split('/').Contains("..");
        return leavesFolder ? null : Resources.Load<Sprite>("Emoji/" + name);
    }

    private string ReplaceEmoji(string text)
    {
        emoji.Clear();
        var growth = 0;
        return EmojiMarkup.Replace(text, match =>
        {
            var (name, start) = (match.Groups[1].Value, match.Index + growth);
            var tag = string.Create(
                CultureInfo.InvariantCulture, $"<quad material=0 name={TagSyntax.Replace(name, "_")} size={FontSize} width=1 />");
            emoji.Add((name, start * QuadVertices));
            ShiftLinks(start + match.Length, tag.Length - match.Length);
            growth += tag.Length - match.Length;
            return tag;
        });
    }

    private void PrepareImages()
    {
        m_ImagesPool.RemoveAll(static image => image == null);
        if (m_ImagesPool.Count == 0 && emoji.Count > 0)
            m_ImagesPool.AddRange(GetComponentsInChildren<Image>());
        while (m_ImagesPool.Count < emoji.Count)
            m_ImagesPool.Add(RectTransform.Create("Image", Transform).AddComponent<Image>());

        for (var i = 0; i < emoji.Count; i++)
        {
            var image = m_ImagesPool[i];
            if (image.Sprite == null || image.Sprite.Name != emoji[i].Name)
            {
                image.Sprite = LoadSprite(emoji[i].Name);
                if (image.Sprite == null)
                    WarnOfMissingPicture(emoji[i].Name);
            }
            (image.RaycastTarget, image.Enabled) = (false, true);
            image.SetRectSizeDelta(FontSize, FontSize);
        }

        HideImages(from: emoji.Count);
    }

    // A missing picture leaves a plain square, which says nothing of why.
    private void WarnOfMissingPicture(string name)
    {
        if (!(missingPictures ??= []).Add(name))
            return;
        Log.Warning(funLoadSprite is null
            ? $"There is no picture Resources/Emoji/{name} for the emoji '{name}'."
            : $"{nameof(funLoadSprite)} gave no picture for the emoji '{name}'.", this);
    }

    private void HideImages(int from)
    {
        for (var i = from; i < m_ImagesPool.Count; i++)
        {
            if (m_ImagesPool[i] != null)
                m_ImagesPool[i].Enabled = false;
        }
    }

    /// <summary>Moves each image onto its quad, and collapses that quad so that it draws nothing.</summary>
    private void PlaceImages(Span<CanvasVertex> vertices)
    {
        for (var i = 0; i < emoji.Count; i++)
        {
            if (emoji[i].FirstVertex + QuadVertices > vertices.Length)
            {
                HideImages(from: i);
                return;
            }

            var quad = vertices.Slice(emoji[i].FirstVertex, QuadVertices);
            if (m_ImagesPool.Elem(i) is { } image && image != null)
                PlaceImage(image.RectTransform, lowerLeft: quad[3].Position);
            quad[1].Position = quad[2].Position = quad[3].Position = quad[0].Position;
        }
    }

    private void PlaceImage(RectTransform image, Vector2 lowerLeft)
    {
        // Vertices are measured from the text's pivot.
        image.AnchorMin = image.AnchorMax = RectTransform.Pivot;
        image.AnchoredPosition = lowerLeft + Vector2.Scale(image.SizeDelta, image.Pivot);
    }
}
