using GameCore.ColorQuantizers;
using Qel.Engine;

namespace GameCore;

/// <summary>Turns scene objects into a .vox file, to be worked on in a voxel editor.</summary>
public static partial class VoxelizerUtil
{
    private const int MaxResolution = 256;
    private const int MaxColorCount = 255;

    // In pixels. On the very edge of a texture's place in the atlas, rounding would pick its neighbour's colour.
    private const float AtlasMargin = 0.02f;

    /// <summary>
    /// Writes the surface of the objects' meshes to "tempvox/tempvox.vox" in <see cref="Application.TemporaryFolder"/> and
    /// opens that file. A failed export leaves the previous file as it was.
    /// </summary>
    /// <exception cref="ArgumentException">
    /// There is no usable mesh, a side would pass 256 voxels, or the colour count is outside 1 to 255.
    /// </exception>
    public static void Voxelize(GameObject[] gos, int voxelsPerUnit, int colorCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voxelsPerUnit);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(colorCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(colorCount, MaxColorCount);
        var resolution = ResolutionOf(gos, voxelsPerUnit);
        var combined = MeshCombinerUtil.Combine(gos, AtlasMargin)
            ?? throw new ArgumentException("There is nothing to voxelize: no active mesh has its materials.", nameof(gos));

        var mesh = combined.GetComponent<MeshFilter>()!.SharedMesh!;
        var material = combined.GetComponent<Renderer>()!.SharedMaterial!;
        var atlas = (Texture2D)material.MainTexture!;
        try
        {
            var voxels = BuildVoxInfo(mesh, atlas, resolution);
            var file = Application.TemporaryFolder + "/tempvox/tempvox.vox";
            SaveFile(voxels, CreatePalette(voxels, colorCount), file);
            Application.OpenFile(file);
        }
        finally
        {
            foreach (var made in (ReadOnlySpan<EngineObject>)[combined, mesh, material, atlas])
                EngineObject.DestroyImmediate(made);
        }
    }

    private static int ResolutionOf(GameObject[] gos, int voxelsPerUnit)
    {
        var renderers = gos.SelectMany(go => go.GetComponentsInChildren<Renderer>()).Where(item => item is not ParticleRenderer);
        var size = renderers.Select(renderer => renderer.Bounds).Merge().Size * voxelsPerUnit;
        var resolution = (int)Math.Max(size.x, Math.Max(size.y, size.z));
        return resolution <= MaxResolution
            ? Math.Max(resolution, 1)
            : throw new ArgumentException(
                $"The model would be {resolution} voxels long; a .vox file holds {MaxResolution}.", nameof(voxelsPerUnit));
    }

    private static List<VoxInfo> BuildVoxInfo(Mesh mesh, Texture2D texture, int resolution) =>
        MeshVoxelizer.Voxelize(mesh, resolution).ConvertAll(voxel => new VoxInfo
        {
            pos = voxel.Cell,
            col = texture.GetPixel((int)(voxel.Uv.x * texture.Width), (int)(voxel.Uv.y * texture.Height)),
        });

    private static List<Color32> CreatePalette(List<VoxInfo> voxels, int colorCount)
    {
        var quantizer = new PaletteQuantizer();
        foreach (var voxel in voxels)
            quantizer.AddColor(voxel.col);

        var palette = quantizer.GetPalette(colorCount);
        foreach (var sameColor in voxels.GroupBy(voxel => voxel.col))
        {
            var index = (byte)(ClosestColor(palette, sameColor.Key) + 1);
            foreach (var voxel in sameColor)
                voxel.idx = index;
        }

        return palette;
    }

    // Unlike the quantizer's own lookup, this ignores alpha, which voxels do not show.
    private static int ClosestColor(List<Color32> colors, Color32 target) =>
        colors.Index().MinBy(entry => ColorDiff(entry.Item, target)).Index;

    private static long ColorDiff(Color32 c1, Color32 c2) => new Vector3Int(c1.r - c2.r, c1.g - c2.g, c1.b - c2.b).LengthSquared;

    /// <summary>One voxel of an export.</summary>
    public class VoxInfo
    {
        /// <summary>The cell, with y up.</summary>
        public Vector3Int pos;

        /// <summary>The colour of the surface there.</summary>
        public Color32 col;

        /// <summary>The place of the nearest colour in the palette, counted from 1.</summary>
        public byte idx;
    }
}
