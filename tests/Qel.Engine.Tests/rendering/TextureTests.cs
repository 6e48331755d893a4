/*
 * Checks reading, writing and copying of pixels, with rows counted from the bottom. A tiny PNG is
 * the base: it is loaded as a resource, blitted, and altered byte by byte into broken files. For
 * those the tests also measure the allocated memory, because a refusal must come before the reader
 * trusts a size that the file claims.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class TextureTests : EngineTest
{
    /// <summary>One pixel wide: red above blue.</summary>
    private static byte[] Png => Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAACCAIAAAAW4yFwAAAADUlEQVR42mP4zwAC/wEIAAH/Bs6pJQAAAABJRU5ErkJggg==");

    [Fact]
    public void A_png_resource_loads_bottom_row_first_as_a_texture_or_a_sprite()
    {
        WriteGameFile("Resources/Flag.png", Png);

        Assert.Equal([Color.Blue, Color.Red], Resources.Load<Texture2D>("Flag")!.GetPixels());
        Assert.Same(Resources.Load<Texture2D>("Flag"), Resources.Load<Texture>("Flag"));
        // The pivot is in pixels: the middle of a picture one wide and two high.
        Assert.Equal(new Vector2(0.5f, 1), Resources.Load<Sprite>("Flag")!.Pivot);
    }

    [Fact]
    public void A_png_that_is_cut_short_or_overstates_a_size_is_refused_before_much_is_allocated()
    {
        // A PNG has 8 bytes of signature and 8 of chunk length and type before the width. The
        // header chunk ends at 33, where the length of the data chunk begins.
        const int widthAt = 16, heightAt = 20, dataLengthAt = 33;
        // All proper beginnings of the file, from the empty one to the one that lacks the last
        // byte.
        List<byte[]> files = [.. Enumerable.Range(0, Png.Length).Select(length => Png[..length])];
        files.AddRange([With(widthAt, 0), With(widthAt, -1), With(dataLengthAt, 1 << 29)]);
        // A picture of 64 million pixels, for which the few bytes of data cannot suffice.
        files.Add(With(heightAt, 8000, With(widthAt, 8000)));
        var allocated = Allocations.Of(() =>
            Assert.All(files, file => Assert.Throws<InvalidDataException>(() => Texture2D.FromPng(file))));

        // The limit of 4 MiB holds for all files together, exceptions included.
        Assert.InRange(allocated, 0, 4 << 20);

        static byte[] With(int offset, int value, byte[]? file = null)
        {
            // The Png property decodes a new array on each read, so writing into it affects no
            // other file. Passing a file in allows a second change to the same one.
            BinaryPrimitives.WriteInt32BigEndian((file ??= Png).AsSpan(offset), value);
            return file;
        }
    }

    [Fact]
    public void A_png_whose_data_outgrows_its_picture_is_refused_before_much_is_allocated()
    {
        const int dataChunkAt = 33, endChunkLength = 12;
        using var packed = new MemoryStream();
        // The inner block closes the compressor, which writes the end of the stream, before the
        // bytes are taken.
        using (var deflater = new ZLibStream(packed, CompressionLevel.Optimal))
            deflater.Write(new byte[32 << 20]);
        var data = packed.ToArray();
        // The header still promises two pixels, while the data unpacks to 32 MiB. The four zeros
        // before the chunk type are overwritten with the real length below.
        byte[] bomb = [.. Png[..dataChunkAt], 0, 0, 0, 0, .. "IDAT"u8, .. data, 0, 0, 0, 0, .. Png[^endChunkLength..]];
        BinaryPrimitives.WriteInt32BigEndian(bomb.AsSpan(dataChunkAt), data.Length);
        var allocated = Allocations.Of(() => Assert.Throws<InvalidDataException>(() => Texture2D.FromPng(bomb)));

        Assert.InRange(allocated, 0, 1 << 20);
    }

    [Fact]
    public void Pixels_wrap_or_clamp_and_a_block_must_fit()
    {
        var texture = new Texture2D(3, 2, PixelFormat.Rgb);
        texture.SetPixels(1, 1, 2, 1, [Color.Red, Color.Green with { a = 0 }]);

        // With wrapping, (-1, -1) is (2, 1). The format has no alpha, so the zero that was written
        // reads back as opaque.
        Assert.Equal(Color.Green, texture.GetPixel(-1, -1));
        texture.Wrap = TextureWrap.Clamp;
        // Clamped, it is (0, 0), which was never written.
        Assert.Equal(Color.Black, texture.GetPixel(-1, -1));
        // Columns 2 and 3 are asked for, but the last one is 2.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(2, 0, 2, 1, new Color[2]));
    }

    [Fact]
    public void Without_a_device_blits_copy_and_cameras_clear()
    {
        // ReadPixels takes its pixels from the active target, hence the double assignment.
        var target = RenderTexture.Active = RenderTexture.Rent(1, 4);
        var picture = new Texture2D(1, 4);

        Graphics.Blit(Texture2D.FromPng(Png), target);
        picture.ReadPixels();
        // Two rows stretched over four: each appears twice, bottom first.
        Assert.Equal([Color.Blue, Color.Blue, Color.Red, Color.Red], picture.GetPixels());

        var camera = Create<Camera>();
        (camera.TargetTexture, camera.BackgroundColor) = (target, Color.Green);
        camera.Render();
        picture.ReadPixels();
        Assert.All(picture.GetPixels(), pixel => Assert.Equal(Color.Green, pixel));
    }
}
