using System.IO.Compression;
using System.Runtime.InteropServices;
using Aseprite;
using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>
/// Reading 64 compressed 256 x 256 frames takes at most 2x inflating the cels and converting them to colours. An atlas of
/// 64 frames of 128 x 128 allocates at most 1.1x its texture and one canvas of colours, in no more time than it took when
/// each image was drawn row by row straight into the texture.
/// </summary>
public class AsepriteBenchmarks
{
    private const int Side = 256;
    private const int FrameCount = 64;

    private readonly List<byte[]> cels = [];
    private readonly byte[] file;
    private readonly ASEFile smallFrames;

    public AsepriteBenchmarks()
    {
        file = MakeFile(Side, cels);
        smallFrames = ASEParser.Parse(MakeFile(Side / 2, []));
    }

    // Short runs of a few colours, as pixel art has them, a cel a frame.
    private static byte[] MakeFile(int side, List<byte[]> cels)
    {
        var random = new Random(1);
        var builder = new AseBuilder(side, side).Layer("Art");
        for (var frame = 0; frame < FrameCount; frame++)
        {
            var pixels = new Color32[side * side];
            for (var i = 0; i < pixels.Length; i += 4)
                pixels.AsSpan(i, 4).Fill(new Color32((byte)(random.Next(16) * 16), 90, 200));
            cels.Add(AseBuilder.Compress(MemoryMarshal.AsBytes(pixels.AsSpan())));
            (frame == 0 ? builder : builder.Frame()).AnyCel(0, 0, 0, 2, side, side, cels[^1]);
        }

        return builder.ToBytes();
    }

    [Benchmark(Baseline = true)]
    public List<Color[]> InflateAndConvert()
    {
        var pixels = new Color32[Side * Side];
        return cels.ConvertAll(cel =>
        {
            using var stream = new ZLibStream(new MemoryStream(cel), CompressionMode.Decompress);
            stream.ReadExactly(MemoryMarshal.AsBytes(pixels.AsSpan()));
            var colors = new Color[pixels.Length];
            for (var i = 0; i < colors.Length; i++)
                colors[i] = pixels[i];
            return colors;
        });
    }

    [Benchmark]
    public ASEFile Parse() => ASEParser.Parse(file);

    [Benchmark]
    public AtlasGenerator.GenerateAtlasResult GenerateAtlas() =>
        AtlasGenerator.GenerateAtlas(smallFrames, new Vector2(0.5f, 0.5f), 16);
}
