/*
 * Encodes the voxels and palette in memory as records whose byte lengths are worked out
 * beforehand, then hands the finished bytes over in one write, so an exception while encoding
 * leaves the target file untouched.
 */
using Qel.Engine;

namespace GameCore;

// The plainest .vox file there is, one model and a palette, which every editor reads. It has z up.
public static partial class VoxelizerUtil
{
    private const int FormatVersion = 150;
    private const int ChunkHeaderLength = 12;
    private const int SizeLength = 12;
    private const int PaletteEntries = 256;
    private const int BytesPerEntry = 4;

    private static void SaveFile(List<VoxInfo> voxels, List<Color32> palette, string fileName)
    {
        var size = voxels.Aggregate(Vector3Int.Zero, (max, voxel) => Vector3Int.Max(max, voxel.pos)) + Vector3Int.One;
        // Lengths leave out each chunk's own 12-byte header: 10 voxels give 4 + 4 * 10 = 44, and
        // MAIN then declares 36 + 12 + 44 + 1024 = 1116.
        var (voxelsLength, paletteLength) = (sizeof(int) + BytesPerEntry * voxels.Count, BytesPerEntry * PaletteEntries);
        using var stream = new MemoryStream();
        using var file = new BinaryWriter(stream);

        WriteRecord(file, "VOX "u8, FormatVersion);
        WriteRecord(file, "MAIN"u8, 0, 3 * ChunkHeaderLength + SizeLength + voxelsLength + paletteLength);
        WriteRecord(file, "SIZE"u8, SizeLength, 0, size.x, size.z, size.y);
        WriteRecord(file, "XYZI"u8, voxelsLength, 0, voxels.Count);
        // Swaps y and z just as SIZE does; the two must agree, or cells fall outside the model.
        foreach (var voxel in voxels)
            file.Write([(byte)voxel.pos.x, (byte)voxel.pos.z, (byte)voxel.pos.y, voxel.idx]);

        WriteRecord(file, "RGBA"u8, paletteLength, 0);
        // Entry 0 here is the colour that idx 1 means; places past the palette's end are written
        // as zeros to keep the declared length.
        foreach (var color in Enumerable.Range(0, PaletteEntries).Select(palette.ElementAtOrDefault))
            file.Write([color.r, color.g, color.b, color.a]);

        AtomicFile.Write(fileName, stream.ToArray());
    }

    private static void WriteRecord(BinaryWriter file, ReadOnlySpan<byte> id, params ReadOnlySpan<int> numbers)
    {
        file.Write(id);
        foreach (var number in numbers)
            file.Write(number);
    }
}
