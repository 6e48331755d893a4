/*
 * Writes scenery into a finished island by recolouring and adding cells through island.Set. Build
 * reworks the terrain first and then places buildings and plants; a later write to a cell replaces
 * an earlier one, so the order matters there and inside the methods. Ground gives the free cell
 * just above a column's soil, and the builders take that cell, or a fixed one near sea or meadow
 * level, as their origin. Rounded shapes are cut into layers by Ball, into rows by Disc, and
 * written by Box. Lighthouse and Lantern also add a point to island.Lanterns.
 */
using Qel.Engine;
using static Showcase.Palette;

namespace Showcase;

/// <summary>Builds trees and houses into the island's own cells, so that they cast shadows and stand in the way.</summary>
public sealed class Scenery(Island island)
{
    private static readonly Color Bark = Rgb(0x8A5A3C), Timber = Rgb(0xC8935A), Plaster = Rgb(0xFFF8EA), Red = Rgb(0xE8574A);
    private static readonly Color Slate = Rgb(0x44506B), Lamp = Rgb(0xFFE27A);
    private static readonly Color Leaf = Rgb(0x4FAE4E), Blossom = Rgb(0xFFA9C4), Autumn = Rgb(0xF7A93B), Needle = Rgb(0x2E8A5C);
    private static readonly Color[] Flowers = [Plaster, Lamp, Blossom];

    private static readonly Vector3Int[] Sides = [Vector3Int.Left, Vector3Int.Right, Vector3Int.Forward, Vector3Int.Back];

    /// <summary>
    /// Lean is a direction along x, 1 or -1. Palm puts the crown at lean * 2, which is where such a
    /// trunk ends (81 / 30 = 2). A lean of 2 would end the trunk at 162 / 30 = 5 but put the crown
    /// at 4.
    /// </summary>
    private static readonly (int X, int Z, int Lean)[] Palms = [(48, 26, 1), (109, 35, 1), (118, 22, -1)];

    private static readonly (int X, int Z, int Height)[] Pines =
        [(42, 84, 13), (52, 86, 11), (70, 88, 14), (79, 90, 12), (31, 77, 11), (88, 90, 10)];

    private static readonly (int X, int Z, Color Crown)[] Trees =
        [(25, 58, Blossom), (106, 76, Autumn), (113, 69, Leaf), (62, 73, Blossom)];

    /// <summary>Adds everything.</summary>
    public void Build()
    {
        // The terrain passes come before the buildings, because ArchCaves looks for empty cells
        // under solid ones and could take eaves or tree crowns for cave ceilings. Flowers come
        // before them too, so that walls and trunks replace flowers.
        BareCliffs();
        ArchCaves();
        SowFlowers();
        Lighthouse(Ground(115, 56));
        Cottage(Ground(34, 45));
        Jetty(new Vector3Int(80, IslandPreset.SeaLevel + 1, 52));
        Boat(new Vector3Int(84, IslandPreset.SeaLevel - 1, 19));
        Lantern(new Vector3Int(74, IslandPreset.Meadow, 71));
        Lantern(new Vector3Int(49, IslandPreset.Meadow, 68));

        foreach (var (x, z, lean) in Palms)
            Palm(Ground(x, z), lean);
        foreach (var (x, z, height) in Pines)
            Pine(Ground(x, z), height);
        foreach (var (x, z, crown) in Trees)
            Tree(Ground(x, z), crown);
    }

    private Vector3Int Ground(int x, int z) => new(x, island.GroundHeights[x, z], z);

    /// <summary>The generator puts grass on every column, even on a ledge half way up a cliff.</summary>
    private void BareCliffs()
    {
        foreach (var top in island.Columns.Select(at => Ground(at.X, at.Z) + Vector3Int.Down))
        {
            // The new colour is that of the same column just below meadow level, so the ledge
            // matches its own rock or soil.
            if (top.y >= IslandPreset.Meadow && Sides.Any(side => island.HeightAt(top.x + side.x, top.z + side.z) > top.y + 2))
                island.Set(top, island.ColorAt(top with { y = IslandPreset.Meadow - 1 }));
        }
    }

    /// <summary>The generator's tunnels are square; this fills their upper corners.</summary>
    private void ArchCaves()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            // ToList ends the search before any cell is filled, so a pass cannot build on its own
            // work. Under a ceiling at Meadow + 8, the first pass fills the cell beside the wall
            // at + 7; the second fills the next one at + 7 and the one below at + 6, which makes a
            // stepped arch.
            var corners = (
                from column in island.Columns
                from y in Enumerable.Range(IslandPreset.Meadow + 6, 2)
                let cell = new Vector3Int(column.X, y, column.Z)
                where !island.IsSolid(cell) && island.IsSolid(cell + Vector3Int.Up)
                where Sides.Any(side => island.IsSolid(cell + side))
                select cell).ToList();
            foreach (var cell in corners)
                island.Set(cell, island.ColorAt(cell + Vector3Int.Up));
        }
    }

    private void SowFlowers()
    {
        foreach (var (x, z) in island.Columns.Where(at => Island.Speckle(at.X, 0, at.Z) < 0.035f))
        {
            // The slow noise gathers the flowers in patches. A flower is the top soil cell in
            // another colour, so it adds no obstacle.
            if (Ground(x, z) is { y: >= IslandPreset.Meadow } ground && Noise.Perlin(x / 9f, z / 9f) > 0.55f)
                island.Set(ground + Vector3Int.Down, Flowers[(x + z) % Flowers.Length]);
        }
    }

    private void Lighthouse(Vector3Int foot)
    {
        const int Tower = 16;
        // Two layers go below the foot to close gaps on uneven ground. Adding 4 keeps the division
        // above zero: y = -2 gives band 0, red; y = 0 gives 1, white; y = 4 gives 2, red.
        for (var y = -2; y < Tower; y++)
            Disc(foot, y, 3.9f - y * 0.09f, (y + 4) / 4 % 2 == 0 ? Red : Plaster);
        Disc(foot, Tower, 3.7f, Slate);
        for (var y = 1; y <= 3; y++)
        {
            Disc(foot, Tower + y, 1.5f, Lamp);
            // The roof radii are 2.75, 1.6 and 0.45, and the last still draws one cell as the tip.
            Disc(foot, Tower + 3 + y, 3.9f - 1.15f * y, Red);
        }

        // The door recolours cells of the finished wall, so it has to follow the shaft.
        Box(foot, (-1, 0, -3), (0, 3, -3), Slate);
        island.Lanterns.Add(foot + new Vector3(0.5f, Tower + 2.5f, 0.5f));
    }

    private void Cottage(Vector3Int foot)
    {
        Box(foot, (-5, -1, -3), (5, 6, 4), Plaster);
        for (var step = 0; step <= 5; step++)
        {
            Box(foot, (step - 6, 6 + step, -4), (6 - step, 6 + step, 5), step % 2 == 0 ? Red : Red * 0.92f);
            // The white gable is two cells narrower than the roof on each side, which leaves a red
            // rim. At step 5 it would run from 1 to -1, so Box writes nothing.
            Box(foot, (step - 4, 6 + step, -4), (4 - step, 6 + step, -4), Plaster);
        }

        Box(foot, (-3, 0, -3), (-1, 4, -3), Bark);
        Box(foot, (2, 2, -3), (3, 3, -3), Sky);
        Box(foot, (-5, 2, 0), (5, 3, 1), Sky);
        Box(foot, (0, 8, -4), (0, 8, -4), Slate);
        Box(foot, (3, 8, 2), (4, 12, 3), Slate);
    }

    private void Jetty(Vector3Int shore)
    {
        for (var z = 0; z > -20; z--)
        {
            Box(shore, (-2, 0, z), (2, 0, z), z % 2 == 0 ? Timber : Timber * 0.9f);
            // A remainder takes the sign of z, hence -1. Posts stand at z = -7, -13 and -19; the
            // second test leaves out z = -1, at the shore.
            if (z % 6 != -1 || z > -6)
                continue;
            Box(shore, (-3, -6, z), (-3, 1, z), Bark);
            Box(shore, (3, -6, z), (3, 1, z), Bark);
        }
    }

    private void Boat(Vector3Int keel)
    {
        for (var x = -7; x <= 6; x++)
        {
            // Half the width: 0 at x = -7, then 1, 1, 2 and so on, and back to 1 at x = 6. Where
            // it is 0, the timber range below is empty and the deck is all rim.
            var beam = Math.Min(2, Math.Min((x + 8) / 2, 7 - x));
            Box(keel, (x, 0, -beam), (x, 1, beam), Red);
            Box(keel, (x, 2, -beam), (x, 2, beam), Plaster);
            Box(keel, (x, 2, 1 - beam), (x, 2, beam - 1), Timber);
        }

        Box(keel, (-2, 3, 0), (-2, 13, 0), Bark);
        // The sail narrows upward from the mast: at y = 4 it reaches x = 6, at y = 12 only x = -1.
        for (var y = 4; y < 13; y++)
            Box(keel, (-1, y, 0), ((12 - y) * 7 / 8 - 1, y, 0), y == 6 ? Amber : Plaster);
    }

    private void Lantern(Vector3Int foot)
    {
        Box(foot, (0, 0, 0), (0, 2, 0), Bark);
        Box(foot, (0, 3, 0), (0, 3, 0), Lamp);
        island.Lanterns.Add(foot + new Vector3(0.5f, 3.5f, 0.5f));
    }

    private void Palm(Vector3Int foot, int lean)
    {
        const int Trunk = 10;
        for (var y = -1; y < Trunk; y++)
            island.Set(foot + new Vector3Int(lean * y * y / 30, y, 0), y % 2 == 0 ? Timber : Bark);

        var crown = foot + new Vector3Int(lean * 2, Trunk, 0);
        for (var frond = 0; frond < 8; frond++)
        {
            var outward = Quaternion.Euler(0, 45 * frond, 0) * Vector3.Forward;
            // Steps well under one cell leave no holes after rounding; cells hit twice are just
            // written again.
            for (var along = 0f; along < 5.4f; along += 0.3f)
            {
                // The frond rises to about 0.84 at 1.9 cells out, is level with the crown again at
                // 3.75, and then droops.
                var rise = Vector3.Up * (along * 0.9f - along * along * 0.24f);
                island.Set(crown + Vector3Int.Round(outward * along + rise), frond % 2 == 0 ? Leaf : Rgb(0x76C94F));
            }
        }
    }

    private void Pine(Vector3Int foot, int height)
    {
        Box(foot, (0, -1, 0), (0, 2, 0), Bark);
        // Wide even layers alternate with narrow odd ones to give tiers of branches. The smallest
        // radius, 0.33 - 0.2 = 0.13 at an odd top layer, is still one cell.
        for (var y = 2; y < height; y++)
            Disc(foot, y, (height - y) * 0.33f + (y % 2 == 0 ? 0.7f : -0.2f), y % 2 == 0 ? Needle : Needle * 0.88f);
    }

    private void Tree(Vector3Int foot, Color crown)
    {
        Box(foot, (0, -1, 0), (1, 7, 1), Bark);
        // The crown reaches down to y = 6 and hides the top of the trunk, so it is drawn after it.
        Ball(foot + new Vector3Int(0, 10, 0), 4.3f, crown);
        Ball(foot + new Vector3Int(-3, 8, -2), 2.9f, crown * 0.94f);
        Ball(foot + new Vector3Int(4, 8, 0), 2.9f, crown * 0.94f);
    }

    private void Ball(Vector3Int center, float radius, Color color)
    {
        for (var y = -(int)radius; y <= radius; y++)
            Disc(center, y, MathF.Sqrt(radius * radius - y * y), color);
    }

    private void Disc(Vector3Int origin, int y, float radius, Color color)
    {
        for (var x = -(int)radius; x <= radius; x++)
        {
            // x stays within the radius, so the root is never of a negative number.
            var half = (int)MathF.Sqrt(radius * radius - x * x);
            Box(origin, (x, y, -half), (x, y, half), color);
        }
    }

    /// <summary>
    /// Both corners are included. If a last value is below its first, nothing is written, and the
    /// narrow ends of the gable and the boat rely on that.
    /// </summary>
    private void Box(Vector3Int origin, (int X, int Y, int Z) first, (int X, int Y, int Z) last, Color color)
    {
        for (var x = first.X; x <= last.X; x++)
        {
            for (var y = first.Y; y <= last.Y; y++)
            {
                for (var z = first.Z; z <= last.Z; z++)
                    island.Set(origin + new Vector3Int(x, y, z), color);
            }
        }
    }
}
