using System.Runtime.InteropServices;
using Qel.Engine;
using static CubrixRuntime.Core_Voxel;

namespace CubrixRuntime;

/// <summary>Paints the colours of the voxels under each rectangle into one texture a model.</summary>
internal sealed class AreaPainter(VoxelData data, LightMapSupportType mode)
{
    private readonly BlockAtlas atlas = new(shareEqualBlocks: mode == LightMapSupportType.SmallTextureButNoLightmap);
    private readonly List<Color> colors = [];

    /// <summary>Gives each rectangle's place in the texture, with u along the texture's x.</summary>
    public Rect[] Paint(VoxelGrid grid, List<Area> areas, out Texture2D texture)
    {
        var blocks = areas.ConvertAll(area => atlas.Add(BlockOf(grid, area)));
        var places = atlas.Pack(out texture);
        return [.. blocks.Select(block => places[block])];
    }

    private PackingData BlockOf(VoxelGrid grid, Area area)
    {
        atlas.CheckRoomFor(area.SizeU, area.SizeV);
        colors.Clear();
        colors.EnsureCapacity(area.SizeU * area.SizeV);
        var (first, last) = (area.FirstCell, area.LastCell);
        for (var x = first.X; x <= last.X; x++)
        {
            for (var y = first.Y; y <= last.Y; y++)
            {
                for (var z = first.Z; z <= last.Z; z++)
                    colors.Add(data.GetColorFromPalette(grid[x, y, z]));
            }
        }

        return new PackingData(area.SizeU, area.SizeV, CollectionsMarshal.AsSpan(colors));
    }
}
