/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Read finds the format chunk,
 * takes the encoding and bit depth from it, and has ReaderFor choose a function that decodes one
 * sample. Decode then runs that function over the data chunk. Input that is malformed or
 * unsupported ends in an InvalidDataException.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Qel.Engine;

/// <summary>Reads uncompressed WAV files: whole numbers of 8 to 32 bits, and 32-bit floats.</summary>
internal static class WavReader
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;
    private const int SubformatOffset = 24;

    private const int Integers = 1;
    private const int Floats = 3;
    private const int Extensible = 0xFFFE;

    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    public static ReadOnlySpan<byte> Signature => "RIFF"u8;

    public static AudioClip Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderSize || !file[ChunkHeaderSize..].StartsWith("WAVE"u8))
            throw new InvalidDataException("The file is not a WAV file.");
        var format = FindChunk(file, "fmt "u8);
        if (format.Length < FormatSize)
            throw new InvalidDataException("The format of the WAV file is cut short.");

        int encoding = ReadUInt16LittleEndian(format), bits = ReadUInt16LittleEndian(format[14..]);
        // The extensible encoding keeps the real one at the start of its subformat. A chunk too
        // short to hold that stays at 0xFFFE, which ReaderFor rejects.
        if (encoding == Extensible && format.Length >= SubformatOffset + sizeof(ushort))
            encoding = ReadUInt16LittleEndian(format[SubformatOffset..]);
        // ReaderFor runs before Decode and throws for other depths, so the sample size is 1 to 4
        // and never a zero divisor.
        var samples = Decode(FindChunk(file, "data"u8), ReaderFor(encoding, bits), bits / 8);
        return new AudioClip(samples, ReadUInt16LittleEndian(format[2..]), ReadInt32LittleEndian(format[4..]));
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var start = FileHeaderSize; file.Length - start >= ChunkHeaderSize;)
        {
            // The size follows the name, so names must be four bytes long.
            var size = ReadInt32LittleEndian(file[(start + name.Length)..]);
            // This bound also keeps the next start from overflowing. A size of 5 advances by 8 + 5
            // + 1 = 14.
            if (size < 0 || size > file.Length - start - ChunkHeaderSize)
                break;
            if (file[start..].StartsWith(name))
                return file.Slice(start + ChunkHeaderSize, size);

            // Chunks begin at even offsets.
            start += ChunkHeaderSize + size + size % 2;
        }
        throw new InvalidDataException("The WAV file is cut short, or lacks its format or its samples.");
    }

    /// <summary>
    /// Integers are scaled to -1 up to just below 1. For 24 bits the upper two bytes are read as
    /// signed to carry the sign: FF FF FF gives -256 | 255 = -1.
    /// </summary>
    private static SampleReader ReaderFor(int encoding, int bits) => (encoding, bits) switch
    {
        (Integers, 8) => bytes => (bytes[0] - 128) / 128f,
        (Integers, 16) => bytes => ReadInt16LittleEndian(bytes) / (float)(1 << 15),
        (Integers, 24) => bytes => (ReadInt16LittleEndian(bytes[1..]) << 8 | bytes[0]) / (float)(1 << 23),
        (Integers, 32) => bytes => ReadInt32LittleEndian(bytes) / (float)(1L << 31),
        (Floats, 32) => ReadSingleLittleEndian,
        _ => throw new InvalidDataException($"WAV encoding {encoding} with {bits} bits a sample is not supported."),
    };

    private static float[] Decode(ReadOnlySpan<byte> data, SampleReader read, int sampleSize)
    {
        AudioClip.CheckBudget(data.Length / sampleSize);
        // The division drops an incomplete last sample.
        var samples = new float[data.Length / sampleSize];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = read(data[(i * sampleSize)..]);
        return samples;
    }
}
