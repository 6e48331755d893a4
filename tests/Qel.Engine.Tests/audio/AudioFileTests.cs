/*
 * Checks the reading of WAV and Ogg Vorbis files into clips, with sound ones and with damaged
 * ones. Wav builds a small file in memory, while Crafted and Flipped change bytes in a copy of the
 * Tone recording. Load writes the bytes as a new resource and asks for it as a clip. A refused
 * file must give null and exactly one logged error.
 */
using Qel.Testing;
using static System.BitConverter;

namespace Qel.Engine.Tests;

public class AudioFileTests : EngineTest
{
    // Where the pages of the tone begin.
    private const int SecondPage = 58;
    private const int LastPage = 2808;

    // Half a second at 8,000 samples a second: 400 Hz at a half on the left, 800 Hz at a quarter on the right.
    private static readonly byte[] Tone = File.ReadAllBytes(Path.Join(AppContext.BaseDirectory, "audio", "tone.ogg"));

    /// <summary>
    /// Gives each file a name of its own, since a resource asked for again by name is the same
    /// object as before.
    /// </summary>
    private int files;

    /// <summary>
    /// Each row holds one frame, 0.5 on the left and -0.5 on the right. Eight bits are unsigned
    /// around 128, so C0 is (192 - 128) / 128; the wider ones are signed with the low byte first,
    /// so 0040 is 16384 / 32768. With 0xFFFE the real encoding is the 1 at the end of the format
    /// chunk.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "C040")]
    [InlineData(1, 16, "004000C0")]
    [InlineData(1, 24, "0000400000C0")]
    [InlineData(1, 32, "00000040000000C0")]
    [InlineData(3, 32, "0000003F000000BF")]
    [InlineData(0xFFFE, 16, "004000C0")]
    public void Every_kind_of_WAV_sample_is_read(int encoding, int bits, string data)
    {
        var clip = Load(Wav(encoding, bits, data), ".wav")!;

        Assert.Equal((2, 8000), (clip.Channels, clip.SampleRate));
        Assert.Equal([0.5f, -0.5f], [.. clip.Left, .. clip.Right]);
    }

    [Fact]
    public void Ogg_Vorbis_is_read_to_the_sample()
    {
        var clip = Load(Tone, ".ogg")!;

        Assert.Equal(0.5f, clip.Length);
        // At 8,000 samples a second the tones repeat every 20 and 10 samples. Vorbis is lossy,
        // hence the tolerance, but a shift by one sample would be off by up to about 0.15 and
        // still be noticed. The first and last 200 samples are left out.
        for (var i = 200; i < 3800; i++)
        {
            Assert.Equal(Math.Sin(Math.Tau * i / 20) / 2, clip.Left[i], 0.03);
            Assert.Equal(Math.Sin(Math.Tau * i / 10) / 4, clip.Right[i], 0.03);
        }
    }

    [Fact]
    public void A_damaged_file_is_one_error_that_names_it_and_a_missing_clip()
    {
        var wav = Wav(1, 16, "004000C0");
        // Holds every shorter cut of a good WAV file, headers with impossible values, a data chunk
        // whose stated size is far beyond the file, and the recording cut short or with one byte
        // inverted at every 97th position.
        byte[][] damaged =
        [
            .. Enumerable.Range(0, wav.Length).Select(length => wav[..length]),
            Wav(2, 4, "0000"), Wav(1, 0, "00"), Wav(1, 16, ""), Wav(1, 8, "00", channels: 0), Wav(1, 8, "000000", channels: 3),
            Wav(1, 8, "0000", rate: 0), [.. wav[..^8], 0xF0, 0xFF, 0xFF, 0xFF, .. wav[^4..]],
            .. Enumerable.Range(0, Tone.Length / 97).SelectMany(i => new[] { Tone[..(i * 97)], Flipped(Tone, i * 97) }),
        ];

        foreach (var bytes in damaged)
        {
            Assert.Null(Load(bytes, ".wav"));
            // The log is emptied for each file, so one message per file is what is counted.
            Assert.Matches(@"^error: .*Clip\d+\.wav: (The|A|WAV) ", Assert.Single(TakeLog()).ToString());
        }
    }

    [Theory]
    [InlineData(39, "FF", "one or two channels")]
    [InlineData(56, "FF", "its format")] // Blocks of 32,768 samples.
    [InlineData(160, "00000020", "its comments")] // Half a billion of them.
    [InlineData(176, "0100FFFFFF", "its codebooks")] // 16 million entries.
    [InlineData(176, "FFFF", "its codebooks")] // 65,535 values an entry.
    [InlineData(176, "0000", "its codebooks")] // No values at all.
    [InlineData(176, "0100010000010000000000", "its codebooks")] // Runs of code lengths that never reach the last entry.
    [InlineData(1760, "1F", "file is damaged")] // Code lengths that only the decoder finds wrong.
    [InlineData(2119, "A5", "file is damaged")] // A packet of sound that the decoder cannot follow.
    [InlineData(LastPage + 6, "0100", "past the length")]
    [InlineData(LastPage + 14, "07", "second stream")]
    [InlineData(LastPage + 18, "03", "missing")]
    public void A_crafted_Ogg_file_with_valid_checksums_is_refused_cheaply(int offset, string bytes, string complaint)
    {
        var crafted = Crafted(offset, bytes);
        var allocated = Allocations.Of(() => Assert.Null(Load(crafted, ".ogg")));

        // The bound is 4,194,304, far below what the counts in these files would ask for. A reader
        // must hold a count against the file before it makes room for it.
        Assert.InRange(allocated, 0, 4 << 20);
        Assert.Contains(complaint, Assert.Single(TakeLog()).Message);
    }

    /// <summary>
    /// The bytes are the end position with the low byte first: D80E is 3800, which cuts the clip
    /// there. The other is the largest 64-bit number, so only the sound in the packets can limit
    /// the length.
    /// </summary>
    [Theory]
    [InlineData("D80E", 3800, 3800)] // Ahead of the last block.
    [InlineData("FFFFFFFFFFFFFF7F", 4000, 4512)] // As in a recording that joined a broadcast.
    public void An_Ogg_clip_is_no_longer_than_its_file_states_nor_than_its_packets_hold(string endPosition, int least, int most)
    {
        Assert.InRange(Load(Crafted(LastPage + 6, endPosition), ".ogg")!.Left.Length, least, most);
    }

    /// <summary>
    /// Overwrites bytes at the offset and renews the checksum, so that the reader gets past it to
    /// the changed value. Only the page holding the offset is renewed, so the bytes must not run
    /// into the next one.
    /// </summary>
    private static byte[] Crafted(int offset, string bytes)
    {
        const int ChecksumOffset = 22;
        byte[] file = [.. Tone];
        Convert.FromHexString(bytes).CopyTo(file, offset);

        var page = file.AsSpan(offset < SecondPage ? ..SecondPage : offset < LastPage ? SecondPage..LastPage : LastPage..);
        // An Ogg checksum is taken over the page with its own field set to zero.
        page.Slice(ChecksumOffset, sizeof(uint)).Clear();
        var checksum = 0u;
        foreach (var next in page)
        {
            checksum ^= (uint)next << 24;
            // The highest bit goes first: after the shift, the polynomial is mixed in only if the
            // bit pushed out was 1, as the product is zero otherwise.
            for (var bit = 0; bit < 8; bit++)
                checksum = checksum << 1 ^ (checksum >> 31) * 0x04C11DB7;
        }
        GetBytes(checksum).CopyTo(page[ChecksumOffset..]);
        return file;
    }

    private static byte[] Flipped(byte[] bytes, int index) => [.. bytes[..index], (byte)~bytes[index], .. bytes[(index + 1)..]];

    // With a chunk of odd length ahead of the samples, as editors leave them.
    private static byte[] Wav(int encoding, int bits, string data, int channels = 2, int rate = 8000) =>
    [
        .. "RIFF\0\0\0\0WAVEfmt "u8, .. GetBytes(26), .. GetBytes((ushort)encoding), .. GetBytes((ushort)channels),
        .. GetBytes(rate), .. new byte[6], .. GetBytes((ushort)bits), .. new byte[8], 1, 0,
        .. "note"u8, .. GetBytes(1), 7, 0,
        .. "data"u8, .. GetBytes(data.Length / 2), .. Convert.FromHexString(data),
    ];

    private AudioClip? Load(byte[] bytes, string extension)
    {
        var name = $"Clip{files++}";
        WriteGameFile($"Resources/{name}{extension}", bytes);
        return Resources.Load<AudioClip>(name);
    }
}
