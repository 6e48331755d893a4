using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Aseprite;
using Qel.Engine;

namespace GameCore;

public static partial class AtlasGenerator
{
    /// <summary>
    /// One image of the atlas: a canvas-sized sheet, rows from the top, and the box of what has been drawn on it.
    /// </summary>
    /// <remarks>
    /// A cel drawn is queued rather than blended, so that every image of a document is measured before any of its pixels
    /// are held, and copying blends the queued cels a row at a time. Reading or setting a pixel blends them into the sheet
    /// first: a pixel set before a cel is drawn lies under it, and one set after replaces what it drew.
    /// </remarks>
    public class FrameImage
    {
        /// <summary>The sprite's name: the frame position, or the layer's name in keep-layers mode.</summary>
        public string? name;

        /// <summary>The frame that the image shows whole; null in keep-layers mode.</summary>
        public Frame? frame;

        /// <summary>The last visible cel drawn on it.</summary>
        public Cel? cel;

        /// <summary>The inclusive box of the pixels drawn, on the canvas; min above max while nothing is.</summary>
        public int minx = int.MaxValue, miny = int.MaxValue, maxx = int.MinValue, maxy = int.MinValue;

        private readonly int width, height;

        // The part of the sheet that holds pixels: those set, and those of the cels blended into it when a pixel was read or
        // set. Every pixel outside it is clear, so that the many frames of a large canvas cost what is read or set on them.
        private RectInt held;
        private Color[] data = [];

        // The cels drawn since the held sheet was last written, in order, with the part of the canvas that each covers and
        // the box of its pixels. Each blends over the held sheet and the cels before it, and they stay queued when copied.
        private List<(Cel Part, RectInt Area, RectInt Drawn)>? toBlend;

        /// <summary>A clear sheet of the canvas size.</summary>
        public FrameImage(int width, int height)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(width);
            ArgumentOutOfRangeException.ThrowIfNegative(height);
            (this.width, this.height) = (width, height);
        }

        /// <summary>The width of the box; 0 when nothing is drawn.</summary>
        public int finalWidth => isEmpty ? 0 : maxx - minx + 1;

        /// <summary>The height of the box; 0 when nothing is drawn.</summary>
        public int finalHeight => isEmpty ? 0 : maxy - miny + 1;

        /// <summary>True while the box holds no pixel.</summary>
        public bool isEmpty => (long)maxx - minx < 0 || (long)maxy - miny < 0;

        /// <summary>The colour at a canvas position, as the image is copied within its box; clear outside the canvas.</summary>
        /// <exception cref="InvalidOperationException">The cels drawn and the pixels set span more than an array holds.</exception>
        public Color GetPixel(int x, int y)
        {
            BlendQueued();
            return Holds(x, y) ? data[Index(x, y)] : default;
        }

        /// <summary>
        /// Sets the colour at a canvas position in place of what has been drawn there, and does nothing outside the canvas. The
        /// box stays as it is.
        /// </summary>
        /// <exception cref="InvalidOperationException">The cels drawn and the pixels set span more than an array holds.</exception>
        public void SetPixel(int x, int y, Color color)
        {
            if (x < 0 || x >= width || y < 0 || y >= height)
                return;

            BlendQueued();
            if (color == default && !Holds(x, y))
                return;

            Hold(new RectInt(x, y, 1, 1));
            data[Index(x, y)] = color;
        }

        /// <summary>
        /// Widens the box by the pixels that a cel draws within an area of the canvas, and queues the cel to be blended over
        /// the sheet, so that a document that cannot fit is refused before any of its pixels are held.
        /// </summary>
        internal void Draw(Cel part, RectInt area, RectInt drawn)
        {
            if (drawn.width == 0)
                return;

            (toBlend ??= []).Add((part, area, drawn));
            (minx, miny) = (Math.Min(minx, drawn.x), Math.Min(miny, drawn.y));
            (maxx, maxy) = (Math.Max(maxx, drawn.XMax - 1), Math.Max(maxy, drawn.YMax - 1));
        }

        /// <summary>
        /// Copies the box upright to a texture, its lowest row at <paramref name="position"/>. Each row starts on
        /// <paramref name="row"/>, which holds at least the box's width, as the held sheet has it, and the queued cels are
        /// blended over it there. They stay queued, so the image reads afterwards as it was copied.
        /// </summary>
        internal void CopyTo(Texture2D atlas, PackPos position, Color[] row)
        {
            if (isEmpty)
                return;

            var line = row.AsSpan(0, finalWidth);
            var under = held.Overlaps(new RectInt(minx, miny, finalWidth, finalHeight));
            for (var y = miny; y <= maxy; y++)
            {
                line.Clear();
                if (under)
                    CopyHeldRow(y, line);
                foreach (var (part, area, drawn) in CollectionsMarshal.AsSpan(toBlend))
                {
                    if (y >= drawn.y && y < drawn.YMax)
                        Blend(part.Row(area, y)[(drawn.x - area.x)..][..drawn.width], line[(drawn.x - minx)..]);
                }

                atlas.SetPixels(position.x, position.y + maxy - y, finalWidth, 1, line);
            }
        }

        // Copies the held sheet's part of a row of the box to its place on the line. Kept out of line: an atlas copies with
        // nothing held, and written into the copy's loop this made that loop slower.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void CopyHeldRow(int y, Span<Color> line)
        {
            var (from, to) = (Math.Max(minx, held.x), Math.Min(maxx + 1, held.XMax));
            if (y >= held.y && y < held.YMax && from < to)
                data.AsSpan(Index(from, y), to - from).CopyTo(line[(from - minx)..]);
        }

        private bool Holds(int x, int y) => held.Contains(new Vector2Int(x, y));

        private int Index(int x, int y) => x - held.x + (y - held.y) * held.width;

        // Grows what is held to take in an area of the canvas, keeping what was written. A side that has to move moves at
        // least as far as the sheet is wide or high, within the canvas, so that pixels set one by one in any order copy the
        // sheet a few times in all rather than once a pixel; the price is a sheet a few times the box of what it holds.
        private void Hold(RectInt area)
        {
            if (Holds(area.x, area.y) && Holds(area.XMax - 1, area.YMax - 1))
                return;

            var needed = Enclose(held, area);
            var size = (long)needed.width * needed.height;
            if (size > Array.MaxLength)
            {
                throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                    $"A frame image cannot hold {needed.width} x {needed.height} = {size} pixels from ({needed.x}, {needed.y}) " +
                    $"to ({needed.XMax - 1}, {needed.YMax - 1}); an array holds at most {Array.MaxLength}."));
            }

            var grown = needed;
            if (held.width > 0)
            {
                var (left, across) = Widen(held.x, held.width, needed.x, needed.width, width);
                var (top, down) = Widen(held.y, held.height, needed.y, needed.height, height);
                if ((long)across * down <= Array.MaxLength)
                    grown = new RectInt(left, top, across, down);
            }

            var pixels = new Color[grown.width * grown.height];
            for (var y = held.y; y < held.YMax; y++)
            {
                var row = data.AsSpan((y - held.y) * held.width, held.width);
                row.CopyTo(pixels.AsSpan(held.x - grown.x + (y - grown.y) * grown.width));
            }

            (held, data) = (grown, pixels);
        }

        // The start and length of the held span along one axis, moved out to enclose the needed span: each end that moves
        // goes at least the held length further, and stays within the canvas.
        private static (int Start, int Length) Widen(int start, int length, int neededStart, int neededLength, int limit)
        {
            var (end, neededEnd) = ((long)start + length, (long)neededStart + neededLength);
            var from = neededStart < start ? Math.Max(0, Math.Min(neededStart, start - length)) : start;
            var to = neededEnd > end ? Math.Min(limit, Math.Max(neededEnd, end + length)) : end;
            return (from, (int)(to - from));
        }

        // Blends the queued cels into the held sheet, which grows to take in the pixels that they draw.
        private void BlendQueued()
        {
            if (toBlend == null)
                return;

            var box = held;
            foreach (var (_, _, drawn) in toBlend)
                box = Enclose(box, drawn);
            Hold(box);
            foreach (var (part, area, drawn) in CollectionsMarshal.AsSpan(toBlend))
            {
                for (var y = drawn.y; y < drawn.YMax; y++)
                    Blend(part.Row(area, y)[(drawn.x - area.x)..][..drawn.width], data.AsSpan(Index(drawn.x, y)));
            }

            toBlend = null;
        }

        // Not the usual "over" for alpha, but existing art is tuned to it.
        private static void Blend(ReadOnlySpan<Color> source, Span<Color> target)
        {
            for (var x = 0; x < source.Length; x++)
            {
                if (source[x].a > 0)
                    target[x] = source[x] * source[x].a + target[x] * (1 - source[x].a);
            }
        }
    }
}
