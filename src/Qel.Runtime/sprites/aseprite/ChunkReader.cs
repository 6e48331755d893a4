/*
 * Each read goes through Take, which checks the length and then moves the window's start forward,
 * so fields must be read in file order.
 */
using System.Buffers.Binary;
using System.Text;

namespace Aseprite;

/// <summary>Reads the format's little-endian fields from one stretch of a file, and never beyond it.</summary>
internal sealed class ChunkReader(ArraySegment<byte> bytes)
{
    public int Remaining => bytes.Count;

    /// <summary>
    /// The result is a view of the same array, not a copy.
    /// </summary>
    public ArraySegment<byte> Take(long count)
    {
        Require(count);
        var taken = bytes[..(int)count];
        bytes = bytes[(int)count..];
        return taken;
    }

    public void Require(long count)
    {
        // Past this check a long count fits the int casts in Take.
        if (count < 0 || count > bytes.Count)
            throw new EndOfStreamException("The Aseprite data ends in the middle of a field.");
    }

    public void Skip(int count) => Take(count);

    public byte ReadByte() => Take(1)[0];

    public ushort ReadWord() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public short ReadShort() => (short)ReadWord();

    public uint ReadDWord() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public int ReadInt() => (int)ReadDWord();

    /// <summary>
    /// The length prefix counts bytes, not characters: 03 00 takes the next three bytes.
    /// </summary>
    public string ReadUTF8() => Encoding.UTF8.GetString(Take(ReadWord()));
}
