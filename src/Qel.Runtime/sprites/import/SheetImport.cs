/*
 * Turns the first frame of a document into one texture and sprites that share it. Slice names are
 * parsed into grids and the total number of cells is checked before the texture is made; each grid
 * is then cut cell by cell, and each cell is cropped to the canvas. Bad input throws instead of
 * giving a partial list.
 */
using System.Globalization;
using Aseprite;
using Qel.Engine;

namespace GameCore;

/// <summary>Cuts the first cel of a still picture by its slices; one named like <c>coin#4x2</c> is cut into a grid.</summary>
internal static class SheetImport
{
    public static List<Sprite> CreateSprites(ASEFile ase, int pixelsPerUnit)
    {
        if (ase.frames is not [{ cels.Count: > 0 } frame, ..])
            throw new InvalidDataException("The sheet has no cel to cut; tilemaps are not read.");
        if (ase.width is < 1 or > Texture.MaxSize || ase.height is < 1 or > Texture.MaxSize)
            throw new InvalidDataException($"A sheet of {ase.width} x {ase.height} pixels cannot be a texture.");

        // Must come before the grids are read and the texture is made, since cutting counts rows
        // from the bottom.
        ase.FlipY();
        var grids = frame.slices.Where(slice => slice.keys.Length > 0).Select(ReadGrid).ToList();
        // A running total over all slices, in long so that the product cannot overflow. Passing it
        // also keeps the int product in Cut in range.
        var cellCount = 0L;
        foreach (var grid in grids)
            ImportLimit.Check(cellCount += (long)grid.Columns * grid.Rows, "sprites");

        var texture = ase.CreateTexture()!;
        // Only a sheet without slices becomes one whole sprite. If slices exist but none has a
        // key, the list is empty.
        return frame.slices.Count == 0
            ? [new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero, pixelsPerUnit)]
            : [.. grids.SelectMany(grid => Cut(grid, texture, pixelsPerUnit))];
    }

    // The notation is base#[start+]COLSxROWS[$anything]; the start number has no effect.
    private static Grid ReadGrid(Slice slice)
    {
        // "coin#3+4x2$a" gives "coin" with 4 columns and 2 rows. A name without '#', or with more
        // than one, gives a single cell.
        var pieces = slice.name.Split('#');
        var counts = pieces.Length == 2 ? pieces[1].Split('$')[0].Split('x') : [""];
        var columns = counts[0].Split('+') is [_, var afterStart] ? afterStart : counts[0];
        var grid = new Grid(pieces[0], ReadCount(columns), ReadCount(counts.Elem(1)), slice.keys[0]);
        // Counts are at least 1, so this also rejects bounds without width or height.
        if (grid.Columns > grid.Key.bounds.w || grid.Rows > grid.Key.bounds.h)
            throw new InvalidDataException($"The slice '{slice.name}' is cut into cells smaller than a pixel.");
        return grid;
    }

    private static int ReadCount(string? text) => Math.Max(1, CodeUtility.TryParseInt(text));

    private static IEnumerable<Sprite> Cut(Grid grid, Texture2D texture, int pixelsPerUnit)
    {
        var bounds = grid.Key.bounds;
        var size = new Vector2((float)bounds.w / grid.Columns, (float)bounds.h / grid.Rows);
        var pivot = grid.Key.pivot is { } point ? new Vector2(point.x, point.y) : size / 2;
        // Left, bottom, right, top: a centre at (4, 2) of 8 x 10 in bounds of 16 x 16 gives (4, 4,
        // 4, 2).
        var border = grid.Key.center is { } center
            ? new Vector4(center.x, bounds.h - center.y - center.h, bounds.w - center.x - center.w, center.y)
            : default;

        for (var i = 0; i < grid.Columns * grid.Rows; i++)
        {
            var (row, column) = Math.DivRem(i, grid.Columns);
            // Cells are numbered from the top left, row by row, so row 0 gets the highest y.
            var cell = new Rect(bounds.x + size.x * column, bounds.y + size.y * (grid.Rows - 1 - row), size.x, size.y);
            var sprite = CreateCropped(texture, cell, pivot, pixelsPerUnit, border);
            sprite.Name = grid.Columns > 1 ? grid.Name + i.ToString(CultureInfo.InvariantCulture) : grid.Name;
            yield return sprite;
        }
    }

    // Editors let a slice hang over the edge of the canvas, where a sprite would show the opposite side of the texture.
    private static Sprite CreateCropped(Texture2D texture, Rect cell, Vector2 pivot, int pixelsPerUnit, Vector4 border)
    {
        var shown = cell.Clamp(new Rect(0, 0, texture.Width, texture.Height));
        // A cell wholly off the canvas still yields an empty sprite, which keeps its place in the
        // list.
        if (shown.width <= 0 || shown.height <= 0)
            return new Sprite(texture, new Rect(texture.Width, texture.Height, 0, 0), Vector2.Zero, pixelsPerUnit);

        // Keeps the pivot on the same canvas point: a cell from x -4 to 12 with pivot 8 is shown
        // from 0, so 4 of 12 pixels remain, or a third.
        pivot -= shown.Min - cell.Min;
        return new Sprite(texture, shown, new Vector2(pivot.x / shown.width, pivot.y / shown.height), pixelsPerUnit, border);
    }

    private sealed record Grid(string Name, int Columns, int Rows, Slice.Key Key);
}
