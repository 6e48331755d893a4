using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Gathers blocks of colours into one texture: tallest first, each leftmost on the first shelf with room.</summary>
public static class RectPacking
{
    private const int LeastPageWidth = 16;
    private const float Slack = 1.1f;

    /// <summary>
    /// Gives each block's place in texture coordinates, without its border if <paramref name="hasOutline"/>. The texture is
    /// the caller's, except for an empty list: that gives the shared <see cref="Texture2D.White"/> and one full rectangle.
    /// </summary>
    public static Rect[] PackTextures(out Texture2D texture, List<PackingData> packingList, bool hasOutline, bool defaultClear)
    {
        if (packingList.Count == 0)
        {
            texture = Texture2D.White;
            return [new Rect(0, 0, 1, 1)];
        }

        var page = new Page(PageWidthFor(packingList));
        var places = new Vector2Int[packingList.Count];
        foreach (var index in Enumerable.Range(0, places.Length).OrderByDescending(index => packingList[index].Height))
            places[index] = page.Place(packingList[index].Width, packingList[index].Height);

        texture = new Texture2D(page.Width, Math.Max(page.Width, page.UsedHeight)) { Filter = TextureFilter.Point };
        if (defaultClear)
            texture.Pixels.Clear();

        var border = hasOutline ? 1 : 0;
        var (width, height) = ((float)texture.Width, (float)texture.Height);
        var rects = new Rect[places.Length];
        for (var i = 0; i < rects.Length; i++)
        {
            var (block, at) = (packingList[i], places[i]);
            texture.SetPixels(at.x, at.y, block.Width, block.Height, block.TextureColors);
            rects[i] = new Rect(
                (at.x + border) / width, (at.y + border) / height,
                (block.Width - 2 * border) / width, (block.Height - 2 * border) / height);
        }

        texture.Apply();
        return rects;
    }

    internal static InvalidOperationException Failure() => new("Fail to pack textures.");

    private static int PageWidthFor(List<PackingData> blocks)
    {
        var widest = blocks.Max(block => block.Width);
        var area = blocks.Sum(block => (long)block.Width * block.Height);
        var width = LeastPageWidth;
        while (width < widest || (float)width * width < area * Slack)
        {
            width *= 2;
            if (width > Texture.MaxSize)
                throw Failure();
        }

        return width;
    }

    private sealed class Page(int pageWidth)
    {
        private readonly List<Shelf> shelves = [];

        // Room only shrinks, so a block cannot fit anywhere before the place of the last block of its size.
        private readonly Dictionary<(int Width, int Height), (int Shelf, int Column)> resumeAt = [];

        public int Width => pageWidth;

        public int UsedHeight => shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;

        public Vector2Int Place(int width, int height)
        {
            for (var (shelf, column) = resumeAt.GetValueOrDefault((width, height)); ; (shelf, column) = (shelf + 1, 0))
            {
                if (shelf == shelves.Count)
                    shelves.Add(new Shelf(UsedHeight, pageWidth, height));
                if (shelves[shelf].AddItem(width, height, column) is { } place)
                {
                    resumeAt[(width, height)] = (shelf, place.x);
                    return place;
                }
            }
        }
    }

    private sealed class Shelf(int y, int shelfWidth, int shelfHeight)
    {
        private readonly int[] roomHeight = [.. Enumerable.Repeat(shelfHeight, shelfWidth)];

        public int Y => y;

        public int Height => shelfHeight;

        /// <summary>
        /// Puts a block on the leftmost columns that all have room for it, on top of the highest of their stacks.
        /// </summary>
        public Vector2Int? AddItem(int width, int height, int firstColumn)
        {
            for (var x = firstColumn; x + width <= roomHeight.Length;)
            {
                var columns = roomHeight.AsSpan(x, width);
                var tooLow = columns.LastIndexOfAnyExceptInRange(height, int.MaxValue);
                if (tooLow < 0)
                    return new Vector2Int(x, y + StackOn(columns, height));

                x += tooLow;
                var toNextRoom = roomHeight.AsSpan(x).IndexOfAnyInRange(height, int.MaxValue);
                if (toNextRoom < 0)
                    break;
                x += toNextRoom;
            }

            return null;
        }

        private int StackOn(Span<int> columns, int height)
        {
            var room = shelfHeight;
            foreach (var left in columns)
                room = Math.Min(room, left);
            columns.Fill(room - height);
            return shelfHeight - room;
        }
    }
}
