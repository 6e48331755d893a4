using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace CubrixRuntime;

/// <summary>A cursor over untrusted little-endian bytes that checks every length against what is left.</summary>
internal ref struct ByteReader(ReadOnlySpan<byte> bytes)
{
    private ReadOnlySpan<byte> rest = bytes;

    public readonly int Remaining => rest.Length;

    /// <summary>The bytes not read yet.</summary>
    public readonly ReadOnlySpan<byte> Rest => rest;

    public byte ReadByte() => Take(1)[0];

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public uint ReadUInt() => (uint)ReadInt();

    /// <summary>Reads the length of a list that is safe to allocate: its items, at their smallest, fit in what is left.</summary>
    public int ReadCount(int leastBytesPerItem)
    {
        var count = ReadInt();
        Expect((long)count * leastBytesPerItem);
        return count;
    }

    /// <summary>Reads UTF-8, or a character a byte where older editors wrote something else.</summary>
    public string ReadText(int length)
    {
        var text = Take(length);
        return (Utf8.IsValid(text) ? Encoding.UTF8 : Encoding.Latin1).GetString(text);
    }

    public ReadOnlySpan<byte> Take(int length)
    {
        Expect(length);
        var taken = rest[..length];
        rest = rest[length..];
        return taken;
    }

    public readonly void Expect(long length)
    {
        if (length < 0)
            throw new InvalidDataException("The voxel file holds a negative count or size.");
        if (length > rest.Length)
            throw new EndOfStreamException("The voxel file ends in the middle of its data.");
    }
}
