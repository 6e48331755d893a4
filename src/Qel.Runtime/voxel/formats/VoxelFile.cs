using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Turns the bytes of .vox and .qb files into voxel scenes and back. It opens no files.</summary>
public static class VoxelFile
{
    /// <summary>Hears how far a .vox file has been read or written, from 0 to 1.</summary>
    public delegate void OnProgressHandler(float progress);

    /// <summary>How many cells the grids of one file or JSON document may hold in all; a cell takes four bytes.</summary>
    public static long MaxCellsPerFile { get; set; } = 1 << 27;

    /// <summary>Reads .vox or .qb bytes. Bytes that are not .vox at all are logged and give null; damaged ones throw.</summary>
    public static VoxelData? GetVoxelData(byte[] voxelBytes, bool isVox, OnProgressHandler? onProgress = null)
    {
        ArgumentNullException.ThrowIfNull(voxelBytes);
        return isVox ? VoxReader.Read(voxelBytes, onProgress) : QbFormat.Read(voxelBytes);
    }

    /// <summary>Writes .vox or .qb bytes. A .vox grid holds at most 256 cells a side and colour indexes up to 255.</summary>
    [return: NotNullIfNotNull(nameof(data))]
    public static byte[]? GetVoxelByte(VoxelData? data, bool isVox, OnProgressHandler? onProgress = null)
    {
        if (isVox)
            return data ? VoxWriter.Write(data, onProgress) : null;

        ArgumentNullException.ThrowIfNull(data);
        return QbFormat.Write(data);
    }

    /// <inheritdoc cref="Util.VoxMatrixByteToTransform"/>
    public static void VoxMatrixByteToTransform(byte matrixByte, out Vector3 rotation, out Vector3 scale) =>
        Util.VoxMatrixByteToTransform(matrixByte, out rotation, out scale);
}
