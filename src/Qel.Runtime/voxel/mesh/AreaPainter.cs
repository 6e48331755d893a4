using System.Runtime.InteropServices;
using Qel.Engine;
using static CubrixRuntime.Core_Voxel;

namespace CubrixRuntime;

/// <summary>Paints the colours of the voxels under each rectangle into one texture.</summary>
internal static class AreaPainter
{
    /// <summary>Gives each rectangle's place in the texture, with u along the texture's x.</summary>
    public static Rect[] Paint(VoxelData data, VoxelGrid grid, List<Area> areas, LightMapSupportType mode, out Texture2D texture)
    {
        var atlas = new BlockAtlas(shareEqualBlocks: mode == LightMapSupportType.SmallTextureButNoLightmap);
        var colors = new List<Color>();
        var blocks = new int[areas.Count];
        for (var i = 0; i < blocks.Length; i++)
        {
            var (area, first, last) = (areas[i], areas[i].FirstCell, areas[i].LastCell);
            atlas.CheckRoomFor(area.SizeU, area.SizeV);
            colors.Clear();
            for (var x = first.X; x <= last.X; x++)
            {
                for (var y = first.Y; y <= last.Y; y++)
                {
                    for (var z = first.Z; z <= last.Z; z++)
                        colors.Add(data.GetColorFromPalette(grid[x, y, z]));
                }
            }

            blocks[i] = atlas.Add(new PackingData(area.SizeU, area.SizeV, CollectionsMarshal.AsSpan(colors)));
        }

        var places = atlas.Pack(out texture);
        return Array.ConvertAll(blocks, block => places[block]);
    }
}
