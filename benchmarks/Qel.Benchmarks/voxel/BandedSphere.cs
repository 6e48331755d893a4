/*
 * Builds a grid of ints with a solid sphere in it, where 0 is an empty cell and 1 to 8 give the
 * band along y. CreateCells makes the grid; CreateData puts it in a voxel model with a palette,
 * and CountExposedFaces works on the bare grid. Nothing is kept between calls.
 */
using CubrixRuntime;
using Qel.Engine;

namespace Qel.Benchmarks;

/// <summary>The input of the voxel benchmarks: a solid sphere in a 126-cube with 8 colours in bands.</summary>
internal static class BandedSphere
{
    public const int Size = 126;
    private const int Bands = 8;

    public static int[,,] CreateCells()
    {
        var cells = new int[Size, Size, Size];
        var middle = Vector3.One * ((Size - 1) / 2f);
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                for (var z = 0; z < Size; z++)
                {
                    // The middle is 62.5 on each axis and the radius 63, so the limit is 63
                    // squared, 3969. Integer division makes the bands: y = 0 gives 1, and y = 125
                    // gives 1 + 1000 / 126 = 8.
                    if ((new Vector3(x, y, z) - middle).LengthSquared <= Size * Size / 4f)
                        cells[x, y, z] = 1 + y * Bands / Size;
                }
            }
        }

        return cells;
    }

    public static VoxelData CreateData(int[,,] cells)
    {
        var data = VoxelData.CreateNewData();
        data.Voxels[0] = cells;
        // Dividing by 7 rather than 8 makes the last band fully blue.
        data.Palette = [.. Enumerable.Range(0, Bands).Select(band => Color.Lerp(Color.Red, Color.Blue, band / (Bands - 1f)))];
        return data;
    }

    /// <summary>The least that a plain mesher must do: six neighbour tests for every voxel.</summary>
    public static int CountExposedFaces(int[,,] cells)
    {
        const int last = Size - 1;
        var faces = 0;
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                for (var z = 0; z < Size; z++)
                {
                    if (cells[x, y, z] == 0)
                        continue;

                    // The border test comes first, so a neighbour outside the grid is never read
                    // and counts as empty. A lone voxel adds 6.
                    faces += x == 0 || cells[x - 1, y, z] == 0 ? 1 : 0;
                    faces += x == last || cells[x + 1, y, z] == 0 ? 1 : 0;
                    faces += y == 0 || cells[x, y - 1, z] == 0 ? 1 : 0;
                    faces += y == last || cells[x, y + 1, z] == 0 ? 1 : 0;
                    faces += z == 0 || cells[x, y, z - 1] == 0 ? 1 : 0;
                    faces += z == last || cells[x, y, z + 1] == 0 ? 1 : 0;
                }
            }
        }

        return faces;
    }
}
