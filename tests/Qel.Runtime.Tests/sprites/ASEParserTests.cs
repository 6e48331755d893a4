/*
 * Checks ASEParser against files put together in memory by AseBuilder. Tests chain layers, cels
 * and other chunks, turn them into bytes with ToBytes and look either at the parsed document or,
 * through Refusal, at the error text. User data belongs to the chunk before it, so the order of
 * builder calls is part of each case. Some tests change bytes by offset or claim false sizes to
 * reach the refusals.
 */
using System.Reflection;
using Aseprite;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class ASEParserTests
{
    /// <summary>
    /// Cel type of compressed tilemaps in the Aseprite format; 0 is raw pixels, 1 a link and 2
    /// compressed pixels.
    /// </summary>
    private const int TilemapCel = 3;

    /// <summary>
    /// Builds a new file on each access. Builder calls change the builder itself, so a shared one
    /// would carry chunks from case to case.
    /// </summary>
    private static AseBuilder OneLayer => new AseBuilder(8, 6).Layer("Body");

    [Fact]
    public void A_document_is_read_with_its_layers_cels_tags_and_slices()
    {
        // The layer starting with // is left out together with its cel and the text after it, but
        // the later layers keep their indexes 1 and 2. The 0x2006 chunk stands between a cel and
        // its text and must not part them.
        var file = ASEParser.Parse(new AseBuilder(8, 6, firstDuration: 80)
            .Layer("// sketch").Layer("Arms", visible: false, type: 1).Layer("Läft", level: 1).UserData("layer text")
            .Tags(("walk", 0, 1))
            .Slice("box", new(-1, 2, 5, 4), center: new(1, 1, 3, 2), pivot: new(2, -3))
            .Cel(0, 0, 0, 1, Color.Red).UserData("lost")
            .Cel(2, -1, 3, 2, Color.Red, Color.Green, Color.Blue, Color.White).Chunk(0x2006, new byte[36]).UserData("cel text")
            .Frame(250).AnyCel(2, 0, 0, 0, 1, 1, new byte[] { 255, 0, 51, 102 })
            .Frame().LinkedCel(2, frame: 0)
            .ToBytes());

        Assert.Equal((8, 6), (file.width, file.height));
        Assert.Equal([80, 250, 100], file.frames.Select(frame => frame.duration));
        Assert.Equal(
            [(1, "Arms", false, LayerType.Group, 0, null), (2, "Läft", true, LayerType.Normal, 1, "layer text")],
            file.layers.Select(it => (it.index, it.layerName, it.visible, it.type, (int)it.childLevel, it.userData)));
        Assert.Equal((BlendMode.Multiply, 0.2f), (file.layers[1].blendMode, file.layers[1].opacity));
        Assert.Null(file.FindLayer(0));
        Assert.Equal(("walk", 0, 1), (file.frameTags[0].name, file.frameTags[0].from, file.frameTags[0].to));

        var key = Assert.Single(file.frames[0].slices[0].keys);
        Assert.Equal((-1, 4, 3, -3), (key.bounds.x, key.bounds.h, key.center!.w, key.pivot!.y));

        var cel = Assert.Single(file.frames[0].cels).Value;
        // The cel starts at (-1, 3) and is two pixels wide, so (-1, 4) is its third colour, blue.
        // A point outside the cel gives clear.
        Assert.Equal([Color.Blue, Color.Green, Color.Clear], [cel.GetPixel(-1, 4), cel.GetPixel(0, 3), cel.GetPixel(1, 3)]);
        Assert.Equal(new Color(1, 0, 0.2f, 0.4f), file.frames[1].cels[2].GetPixelRaw(0, 0));

        var link = file.frames[2].cels[2];
        // A link takes position, size and text from its target but keeps its own frame index, and
        // it shares the colour buffer.
        Assert.Equal((2, -1, 3, 2, "cel text"), (link.frameIndex, link.x, link.y, link.width, link.userData));
        Assert.Same(cel.colorBuffer, link.colorBuffer);
    }

    [Fact]
    public void Tilemap_cels_and_links_to_them_are_skipped()
    {
        var file = ASEParser.Parse(OneLayer.Layer("Tiles", type: 2)
            .Cel(0, 0, 0, 1, Color.Red).AnyCel(1, 0, 0, TilemapCel, new byte[50]).UserData("tiles")
            .Frame().LinkedCel(1, frame: 0).LinkedCel(0, frame: 0)
            .ToBytes());

        // Each frame keeps just the cel of layer 0, and the text of the skipped tilemap must not
        // slip onto it.
        Assert.All(file.frames, frame => Assert.Null(Assert.Single(frame.cels).Value.userData));
    }

    [Fact]
    public void User_data_of_other_chunks_leaves_the_last_layer_alone()
    {
        // Each entry adds chunks that claim the user data after them. Two texts follow because two
        // tags take one each.
        Func<AseBuilder, AseBuilder>[] owners =
        [
            file => file.Tags(("a", 0, 0), ("b", 0, 0)),
            file => file.Slice("s", new(0, 0, 1, 1)),
            file => file.Chunk(0x2019, new byte[20]),
            file => file.Chunk(0x0004, 0),
            file => file.Chunk(0x2023, new byte[40]),
        ];

        Assert.All(owners, owner => Assert.Equal(
            "mine", ASEParser.Parse(owner(OneLayer.UserData("mine")).UserData("1").UserData("2").ToBytes()).layers[0].userData));
    }

    [Fact]
    public void User_data_can_be_taken_over_by_a_subclass_and_is_all_that_can()
    {
        UserDataAcceptor[] owners = [new TrimmedLayer(), new TrimmedCel()];
        foreach (var owner in owners)
            owner.userData = "  note ";

        Assert.All(owners, owner => Assert.Equal("note", owner.userData));
        Assert.All([typeof(Layer), typeof(Cel)], type => Assert.Equal(
            ["get_userData", "set_userData"],
            type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(method => method is { IsVirtual: true, IsFinal: false })
                .OrderBy(method => method.MetadataToken)
                .Select(method => method.Name)));
    }

    [Fact]
    public void Either_chunk_count_is_honoured()
    {
        var old = OneLayer.ToBytes();
        // Clears the newer chunk count at byte 12 of the frame header, which follows the 128 byte
        // file header. The older 16 bit count must then serve.
        old[128 + 12] = 0;
        var crowded = OneLayer;
        // With the two layers this makes 65,537 chunks, more than the old count can hold, so Last
        // is found only through the newer one.
        for (var i = 0; i < ushort.MaxValue; i++)
            crowded.Chunk(0x7777);

        Assert.Single(ASEParser.Parse(old).layers);
        Assert.Equal(2, ASEParser.Parse(crowded.Layer("Last").ToBytes()).layers.Count);
    }

    /// <summary>
    /// The offsets hit the file's magic number, a field that must be zero, the frame's magic
    /// number, the size of the first chunk and the colour depth. A chunk size of 5 is less than the
    /// chunk's own header of 6 bytes.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "File validation failed")]
    [InlineData(24, 1, "File validation failed")]
    [InlineData(128 + 4, 0, "File validation failed")]
    [InlineData(128 + 16, 5, "File validation failed")]
    [InlineData(12, 8, "Non RGBA color mode isn't supported yet")]
    public void A_wrong_header_is_refused(int offset, byte value, string message)
    {
        var bytes = OneLayer.ToBytes();
        bytes[offset] = value;
        Assert.Equal(message, Refusal(bytes));
    }

    /// <summary>
    /// A 2 by 2 cel needs 16 bytes. 15 and 17 are no whole pixels; 12 and 20 are whole pixels, but
    /// three and five of them.
    /// </summary>
    [Theory]
    [InlineData(15, "Invalid color data")]
    [InlineData(17, "Invalid color data")]
    [InlineData(12, "Color buffer size incorrect")]
    [InlineData(20, "Color buffer size incorrect")]
    public void Pixels_must_fill_their_cel(int byteCount, string message)
    {
        // Raw cels (type 0) and compressed cels (type 2) must give the same message.
        Assert.Equal(message, Refusal(OneLayer.AnyCel(0, 0, 0, 0, 2, 2, new byte[byteCount]).ToBytes()));
        Assert.Equal(message, Refusal(OneLayer.AnyCel(0, 0, 0, 2, 2, 2, AseBuilder.Compress(new byte[byteCount])).ToBytes()));
    }

    [Fact]
    public void Double_cels_and_links_to_nothing_are_refused()
    {
        Assert.Contains("two cels", Refusal(OneLayer.Cel(0, 0, 0, 1, Color.Red).Cel(0, 0, 0, 1, Color.Red).ToBytes()));
        // The cel links to its own frame, which holds no image; the next case names a frame that
        // does not exist.
        Assert.Contains("links to no image", Refusal(OneLayer.LinkedCel(0, frame: 0).ToBytes()));
        Assert.Contains("links to no image", Refusal(OneLayer.LinkedCel(0, frame: 9).ToBytes()));
    }

    [Fact]
    public void False_sizes_allocate_next_to_nothing()
    {
        // In turn: 8 MiB unpacked for one pixel, four bytes for 64 million pixels, 100 million
        // slice keys in a tiny chunk, and a huge canvas with nothing on it.
        byte[][] files =
        [
            OneLayer.AnyCel(0, 0, 0, 2, 1, 1, AseBuilder.Compress(new byte[8 << 20])).ToBytes(),
            OneLayer.AnyCel(0, 0, 0, 2, 8000, 8000, AseBuilder.Compress(new byte[4])).ToBytes(),
            OneLayer.Chunk(0x2022, 100_000_000u, 0u, 0u, "keys").ToBytes(),
            new AseBuilder(60_000, 60_000).ToBytes(),
        ];

        // Taken after the files are built, so only the parsing counts. All four together may
        // allocate 1 MiB.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.All(files, bytes =>
            Assert.True(Record.Exception(() => ASEParser.Parse(bytes)) is InvalidDataException or EndOfStreamException));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void The_pixel_budget_covers_all_cels_together()
    {
        var file = OneLayer.FilledCel(0, new(0, 0, 8, 6), Color.Red).Frame().LinkedCel(0, frame: 0);
        var original = ASEParser.MaxPixelsPerFile;
        // Exactly the 8 by 6 pixels of the one cel. The linked cel costs nothing, while one more
        // pixel goes over. The limit is static, so it must be restored even when an assertion
        // fails.
        ASEParser.MaxPixelsPerFile = 48;
        try
        {
            Assert.Equal(2, ASEParser.Parse(file.ToBytes()).frames.Count);
            Assert.Contains("more than 48 pixels", Refusal(file.Frame().Cel(0, 0, 0, 1, Color.Red).ToBytes()));
        }
        finally
        {
            ASEParser.MaxPixelsPerFile = original;
        }
    }

    private sealed class TrimmedLayer : Layer
    {
        public override string? userData { get => base.userData; set => base.userData = value?.Trim(); }
    }

    private sealed class TrimmedCel : Cel
    {
        public override string? userData { get => base.userData; set => base.userData = value?.Trim(); }
    }

    /// <summary>
    /// Assert.Throws wants exactly InvalidDataException, so another error fails the test even if it
    /// derives from it.
    /// </summary>
    private static string Refusal(byte[] bytes) => Assert.Throws<InvalidDataException>(() => ASEParser.Parse(bytes)).Message;
}
