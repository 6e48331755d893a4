using System.Text;

namespace GameCore.Tests;

/// <summary>Spells out file bytes independently of the writers.</summary>
internal static class VoxBytes
{
    /// <summary>An int is four bytes, a string has its length in front, and bytes stand as they are.</summary>
    public static byte[] Bytes(params object[] fields) =>
    [
        .. fields.SelectMany(field => field switch
        {
            int number => BitConverter.GetBytes(number),
            string text => Bytes(Encoding.UTF8.GetByteCount(text), Encoding.UTF8.GetBytes(text)),
            _ => (byte[])field,
        }),
    ];

    public static byte[] Chunk(string id, params object[] content) =>
        Bytes(Encoding.ASCII.GetBytes(id), Bytes(content).Length, 0, Bytes(content));

    public static byte[] Vox(params object[] chunks) =>
        Bytes("VOX "u8.ToArray(), 200, "MAIN"u8.ToArray(), 0, Bytes(chunks).Length, Bytes(chunks));

    public static byte[] Pairs(params string[] keysAndValues) => Bytes([keysAndValues.Length / 2, .. keysAndValues]);

    public static byte[] Voxel(byte x, byte y, byte z, byte color) => [x, y, z, color];

    public static byte[] Transform(int id, int child, params string[] frame) =>
        Chunk("nTRN", id, Pairs(), child, -1, 0, 1, Pairs(frame));

    public static byte[] Qb(int colorFormat, int rightHanded, int compressed, params byte[][] matrices) =>
        Bytes([257, colorFormat, rightHanded, compressed, 0, matrices.Length, .. matrices]);

    /// <summary>The size, the position and the voxel codes of a matrix named "m".</summary>
    public static byte[] Matrix(params int[] numbers) => [1, (byte)'m', .. numbers.SelectMany(BitConverter.GetBytes)];
}
