/*
 * Checks the reading and writing of .vox bytes by VoxelFile, along with the rotation bytes made by
 * Util. Reading tests assemble chunks with VoxBytes, which does not depend on the writer, and pass
 * them through Read, so an error shared by reader and writer cannot hide. Writing tests start from
 * sample scenes and look at the bytes, at what is read back, or at the exception for data the
 * format cannot hold.
 */
using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;
using static CubrixRuntime.VoxelData;
using static GameCore.Tests.VoxBytes;
using static GameCore.Tests.VoxelSamples;

namespace GameCore.Tests;

public class VoxFormatTests : EngineTest
{
    [Fact]
    public void A_bare_file_gets_y_up_the_default_nodes_and_the_default_palette()
    {
        // The second XYZI chunk has no SIZE of its own and takes over the last one.
        var data = Read(Chunk("PACK", 2), Chunk("SIZE", 2, 3, 4), Chunk("XYZI", 1, Voxel(1, 2, 3, 5)), Chunk("XYZI", 0));

        // File position (1, 2, 3) becomes [1, 3, 2], because y and z change places.
        Assert.Equal((200, 5), (data.Version, data.Voxels[0][1, 3, 2]));
        Assert.Equal(new Vector3(2, 4, 3), data.GetModelSize(1));
        Assert.Equal([0, 2], data.Transforms.Keys);
        Assert.Single(data.Materials);
        // A colour that is not opaque drops out of the query, which makes the lists differ in
        // length.
        Assert.Equal(
            [0xffffff, 0xffffcc, 0xccccff, 0x000033, 0xee0000, 0x00ee00, 0x000011, 0x111111],
            from index in new[] { 1, 2, 43, 215, 216, 226, 245, 255 }
            let color = (Color32)data.GetColorFromPalette(index)
            where color.a == byte.MaxValue
            select color.r << 16 | color.g << 8 | color.b);
    }

    [Fact]
    public void Chunks_are_found_by_their_declared_sizes()
    {
        // This unknown chunk has 4 bytes of content and 8 bytes of children, and the reader must
        // step over both. The trailing 99 in the other chunks is likewise skipped by the declared
        // size.
        var withChildren = Bytes("NOTE"u8.ToArray(), 4, 8, 1, 2, 3);
        // 1020 bytes hold 255 colours, one fewer than a full palette, and the voxel uses the last
        // of them.
        var shortPalette = Chunk("RGBA", Enumerable.Repeat((byte)255, 1020).ToArray());
        var data = Read(withChildren, Chunk("SIZE", 1, 1, 1, 99), shortPalette, Chunk("XYZI", 1, Voxel(0, 0, 0, 255), 99));

        Assert.Equal(Color.White, data.GetColorFromPalette(data.Voxels[0][0, 0, 0]));
    }

    [Theory]
    [InlineData("10 -3 7", "40", 10, 7, -3, 270)]
    [InlineData("10 -3", "255", 0, 0, 0, 0)]
    [InlineData("10 x 7", "many", 0, 0, 0, 0)]
    [InlineData("1 2 3 4", "72", 0, 0, 0, 90)]
    public void A_frame_takes_what_parses(string translation, string rotation, int x, int y, int z, int pitch)
    {
        // The second node repeats id 0 and must not replace the first. A translation needs exactly
        // three numbers; a rotation of 255 names column 3, which does not exist, so the rotation
        // stays zero.
        var data = Read(Transform(0, 1, "_t", translation, "_r", rotation), Transform(0, 1, "_t", "9 9 9"));
        var frame = data.Transforms[0].Frames![0];

        Assert.Equal(
            (new Vector3(x, y, z), new Vector3(pitch, 0, 0), Vector3.One),
            (frame.Position, frame.Rotation, frame.Scale));
    }

    [Fact]
    public void A_name_that_is_not_UTF8_is_read_a_byte_a_character()
    {
        // The byte 0xe9 cannot end a UTF-8 text, so the name falls back to one character per byte.
        // The value "true" does not hide the node.
        var data = Read(Chunk("nTRN", 0, 2, "_hidden", "true", "_name", 2, new byte[] { (byte)'a', 0xe9 }, 1, -1, 0, 0));

        Assert.Equal(("aé", false), (data.Transforms[0].Name, data.Transforms[0].Hidden));
    }

    [Theory]
    [InlineData(new[] { 3 }, "---3")]
    [InlineData(new[] { 0, 1, 2 }, "-12")]
    [InlineData(new[] { 2, 1 }, "-12")]
    [InlineData(new[] { 5, 5 }, "-55")]
    [InlineData(new[] { 2, 257 }, "-2257")]
    public void Materials_sit_at_their_ids_unless_those_are_unusable(int[] ids, string expected)
    {
        // Plastic carries the id, which shows where each material went. Id 0 is ignored, while a
        // repeated id or one above 256 makes the materials line up from index 1 in file order: 2
        // and 257 land at 1 and 2. A weight of NaN is read as 0.
        var data = Read(
            [.. ids.Select(id => Chunk("MATL", id, Pairs("_type", "_metal", "_plastic", $"{id}", "_weight", "NaN")))]);

        Assert.Equal(
            expected,
            string.Concat(data.Materials.Select(entry => entry!.Type == MaterialType.Metal ? $"{entry.Plastic}" : "-")));
        Assert.All(data.Materials, material => Assert.Equal(0, material!.Weight));
    }

    [Fact]
    public void A_colour_that_the_file_gives_no_material_still_shows_through_glass()
    {
        var data = Read(
            Chunk("SIZE", 2, 1, 1), Chunk("XYZI", 2, Voxel(0, 0, 0, 200), Voxel(1, 0, 0, 3)),
            Chunk("MATL", 3, Pairs("_type", "_glass")));

        // Colour 200 lies beyond the only material given, 3, so the list has to be filled up to
        // index 200 for this lookup to work.
        Assert.True(data.IsExposed(0, 0, 0, 0, 2, 1, 1, Direction.Right, data.Materials));
        Assert.Equal(201, data.Materials.Count);
    }

    [Theory]
    [InlineData("RIGG", 2)]
    [InlineData("_RIG", 1)]
    public void Rigs_come_out_linked_and_in_half_voxels(string id, int factor)
    {
        // The child names a parent that comes after it, so links can only be made once the bones
        // are read. Parent 5 is out of range and gives no parent, though the index is kept. RIGG
        // counts whole voxels, hence the factor 2. The second, empty rig with the same id is
        // ignored.
        var rig = Read(Chunk(id, 7, 2, "child", 1, 1, -2, 3, "root", 5, 0, 0, 0, 1, 4, 5, 6, 0, -1), Chunk(id, 7, 0, 0)).Rigs[7];
        var (child, root) = (rig.Bones![0], rig.Bones[1]);

        Assert.Equal((1, factor, -2 * factor, 3 * factor), (rig.Version, child.PositionX, child.PositionY, child.PositionZ));
        Assert.Equal((root, null, 5), (child.Parent, root.Parent, root.ParentIndex));
        Assert.Equivalent(new RigData.Weight(0, -1) { X = 4, Y = 5, Z = 6 }, Assert.Single(rig.Weights!));
    }

    [Theory]
    [InlineData(0, "Error with Magic Number. The file is not a vox file.")]
    [InlineData(8, "Error with Main Chunk ID")]
    public void A_wrong_signature_is_logged_and_gives_null(int offset, string message)
    {
        var bytes = Vox();
        // Offset 0 spoils the leading "VOX " and offset 8 the "MAIN" that follows the version
        // number.
        bytes[offset]++;

        Assert.Null(VoxelFile.GetVoxelData(bytes, isVox: true));
        Assert.Equal(message, Assert.Single(TakeLog()).Message);
    }

    [Fact]
    public void Progress_runs_up_to_one()
    {
        var reports = new List<float>();
        VoxelFile.GetVoxelByte(RichScene(), isVox: true, reports.Add);
        VoxelFile.GetVoxelData(Vox(), isVox: true, reports.Add);

        // Both calls add to one list, so the values from writing come before those from reading.
        Assert.Equal([0.1f, 0.2f, 0.4f, 0.6f, 0.8f, 1, 1], reports);
    }

    [Fact]
    public void A_scene_survives_writing_and_reading_in_any_culture()
    {
        var source = RichScene();
        source.Palette = [.. Enumerable.Range(0, 256).Select(i => (Color)new Color32((byte)i, (byte)~i, 7, (byte)i))];
        using var culture = new CommaCulture();

        var bytes = VoxelFile.GetVoxelByte(source, isVox: true);
        var read = VoxelFile.GetVoxelData(bytes, isVox: true)!;

        Assert.Equal(Core_Voxel.VoxelToJson(source), Core_Voxel.VoxelToJson(read));
        Assert.Equal(bytes, VoxelFile.GetVoxelByte(read, isVox: true));
        // A round trip alone would also pass if both sides used decimal commas, so the text is
        // looked up in the bytes themselves.
        Assert.True(bytes.AsSpan().IndexOf(Pairs("_r", "1", "_t", "10 -3 7")) > 0);
        Assert.True(bytes.AsSpan().IndexOf(Bytes("_weight", "0.25")) > 0);
    }

    [Fact]
    public void The_writer_takes_a_full_grid_and_refuses_what_the_format_cannot_hold()
    {
        // Coordinates and colours take one byte each, so index 255 and colour 255 are the largest
        // that fit; one more of either is refused below.
        var full = VoxelFile.GetVoxelByte(SceneOf(new VoxelGrid(1, 256, 1) { [0, 255, 0] = 255 }), isVox: true);
        Assert.Equal(255, VoxelFile.GetVoxelData(full, isVox: true)!.Voxels[0][0, 255, 0]);

        var tooLarge = Assert.Throws<ArgumentException>(() => VoxelFile.GetVoxelByte(SceneOf(new VoxelGrid(1, 1, 257)), true));
        Assert.Contains("GetSplitedData", tooLarge.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => VoxelFile.GetVoxelByte(SceneOf(new VoxelGrid(1, 1, 1) { [0, 0, 0] = 256 }), true));

        var clash = CreateNewData();
        // Transforms and groups share one range of ids, and 2 already belongs to a transform.
        clash.Groups[2] = new();
        Assert.Throws<ArgumentException>(() => VoxelFile.GetVoxelByte(clash, true));
    }

    [Theory]
    [InlineData(-90, 0, 1, 40)]
    [InlineData(0, 0, -1, 20)]
    [InlineData(0, 450, 1, 33)]
    [InlineData(0, 315, 1, 4)]
    [InlineData(0, 225, 1, 52)]
    public void Angles_round_to_a_rotation_byte(float pitch, float yaw, float scaleX, byte expected) =>
        Assert.Equal(expected, Util.TransformToVoxMatrixByte(new Vector3(pitch, yaw, 0), new Vector3(scaleX, 1, 1)));

    private static VoxelData Read(params object[] chunks) => VoxelFile.GetVoxelData(Vox(chunks), isVox: true)!;
}
