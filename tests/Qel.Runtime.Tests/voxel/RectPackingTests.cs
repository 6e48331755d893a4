/*
 * Checks how RectPacking lays blocks of pixels out on one texture, and how PackingData compares
 * blocks. Small cases state their rectangles and pixels outright. The random case compares
 * PackTextures with PackPlainly, a slow first-fit search that tries each shelf and column in turn,
 * so both must agree on page size and on each block's corner.
 */
using CubrixRuntime;
using Qel.Engine;

namespace GameCore.Tests;

public class RectPackingTests
{
    [Fact]
    public void No_blocks_give_the_white_texture()
    {
        Assert.Equal([new Rect(0, 0, 1, 1)], RectPacking.PackTextures(out var texture, [], true, false));
        Assert.Same(Texture2D.White, texture);
    }

    [Fact]
    public void An_outline_repeats_the_edge_and_stays_out_of_the_rectangle()
    {
        var (r, g, b, y) = (Color.Red, Color.Green, Color.Blue, Color.Yellow);
        var rects = RectPacking.PackTextures(out var texture, [new PackingData(2, 2, [r, g, b, y])], true, true);

        // The outline turns the 2 by 2 block into 4 by 4 pixels on a 16 pixel page, so the
        // returned rectangle starts one pixel in.
        Assert.Equal([new Rect(1 / 16f, 1 / 16f, 2 / 16f, 2 / 16f)], rects);
        Assert.Equal([r, r, g, g, r, r, g, g, b, b, y, y, b, b, y, y], texture.GetPixels(0, 0, 4, 4));
        Assert.Equal((TextureFilter.Point, Color.Clear), (texture.Filter, texture.GetPixel(4, 0)));
    }

    [Fact]
    public void Comparing_blocks_skips_their_first_and_last_rows()
    {
        var (r, g) = (Color.Red, Color.Green);
        var block = new PackingData(1, 3, [r, r, r], outline: false);

        // Only the middle of the three rows counts, so green ends still match while a green middle
        // does not.
        Assert.True(block.SameWith(new PackingData(1, 3, [g, r, g], outline: false)));
        Assert.False(block.SameWith(new PackingData(1, 3, [r, g, r], outline: false)));
        Assert.False(block.SameWith(new PackingData(3, 1, [r, r, r], outline: false)));
    }

    [Fact]
    public void Blocks_land_where_a_scan_of_every_shelf_puts_them()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(2);
        for (var round = 0; round < 200; round++)
        {
            var longest = random.Next(2, 24);
            var sizes = Enumerable.Range(0, random.Next(1, 120))
                .Select(_ => (Width: random.Next(1, longest), Height: random.Next(1, longest))).ToList();
            var blocks = sizes.ConvertAll(
                size => new PackingData(size.Width, size.Height, new Color[size.Width * size.Height], false));

            var rects = RectPacking.PackTextures(out var texture, blocks, false, false);

            var (page, places) = PackPlainly(sizes);
            Assert.Equal(page, (texture.Width, texture.Height));
            Assert.Equal(
                places,
                rects.Select(rect => ((int)MathF.Round(rect.x * page.Width), (int)MathF.Round(rect.y * page.Height))));
        }
    }

    private static ((int Width, int Height) Page, (int, int)[] Places) PackPlainly(List<(int Width, int Height)> sizes)
    {
        var side = 16;
        // The side doubles until the widest block fits and the area has a tenth to spare: a total
        // area of 240 needs 264, which exceeds 16 * 16, so the side becomes 32.
        while (side < sizes.Max(size => size.Width) || side * side < sizes.Sum(size => size.Width * size.Height) * 1.1f)
            side *= 2;

        var shelves = new List<(int Top, int[] Stacks)>();
        var places = new (int, int)[sizes.Count];
        // The sort is stable, so blocks of equal height keep their input order.
        foreach (var (index, (width, height)) in sizes.Index().OrderByDescending(entry => entry.Item.Height))
        {
            var spots =
                from shelf in shelves
                from x in Enumerable.Range(0, side - width + 1)
                let y = shelf.Stacks[x..(x + width)].Max()
                where y + height <= shelf.Top
                select (shelf.Stacks, x, y);
            var used = shelves.LastOrDefault().Top;
            // The query runs afresh on each use, so First below sees the shelf added here.
            if (!spots.Any())
                shelves.Add((used + height, [.. Enumerable.Repeat(used, side)]));

            var spot = spots.First();
            Array.Fill(spot.Stacks, spot.y + height, spot.x, width);
            places[index] = (spot.x, spot.y);
        }

        return ((side, Math.Max(side, shelves[^1].Top)), places);
    }
}
