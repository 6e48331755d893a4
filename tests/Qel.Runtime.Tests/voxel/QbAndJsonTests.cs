using CubrixRuntime;
using Qel.Engine;
using static GameCore.Tests.VoxBytes;
using static GameCore.Tests.VoxelSamples;

namespace GameCore.Tests;

public class QbAndJsonTests
{
    [Theory]
    [InlineData(0, 1, new[] { 1, 0, 0 }, 3)]
    [InlineData(1, 0, new[] { 0, 0, 1 }, -4)]
    public void A_qb_header_decides_the_colour_order_and_the_z_axis(int colorFormat, int rightHanded, int[] cells, int z)
    {
        var data = ReadQb(Qb(colorFormat, rightHanded, 0, Matrix(1, 1, 3, -4, 5, 2, 255, 0, 0)));
        data.GetModelTransform(0, out var position, out _, out _);

        Assert.Equal(cells, data.Voxels[0].Cells.ToArray());
        Assert.Equal([colorFormat == 0 ? Color.Red : Color.Blue], data.Palette);
        Assert.Equal(new Vector3(-4, 5, z), position);
    }

    [Fact]
    public void Runs_fill_a_slice_along_x_and_matrices_share_their_colours()
    {
        var data = ReadQb(
            Qb(0, 1, 1, Matrix(2, 2, 1, 0, 0, 0, 2, 3, 0xff00, 6), Matrix(3, 1, 1, 0, 0, 0, 2, 1, 0, 255, 0x3f00ff00, 6)));

        Assert.Equal([1, 1, 1, 0], data.Voxels[0].Cells.ToArray());
        Assert.Equal([0, 2, 1], data.Voxels[1].Cells.ToArray());
        Assert.Equal([Color.Green, Color.Red], data.Palette);
    }

    [Fact]
    public void A_scene_written_as_qb_keeps_its_colours_and_places()
    {
        var source = RichScene();
        var bytes = VoxelFile.GetVoxelByte(source, isVox: false);
        var read = ReadQb(bytes);
        read.GetModelTransform(1, out var position, out _, out _);

        Assert.Equal(Bytes(257, 0, 1, 0, 1, 2), bytes[..24]);
        Assert.Equal(ColorsOf(source), ColorsOf(read));
        Assert.Equal(new Vector3(10, 7, -3), position);

        static IEnumerable<Color> ColorsOf(VoxelData data) =>
            data.Voxels.SelectMany(grid => grid.Cells.ToArray()).Select(data.GetColorFromPalette);
    }

    [Fact]
    public void The_document_has_its_fixed_keys_and_flattens_x_first()
    {
        var data = VoxelData.CreateNewData();
        data.Voxels[0] = new VoxelGrid(2, 1, 2) { [1, 0, 0] = 7 };
        data.Transforms.Remove(2);
        var root = new VoxelData.RigData.Bone { Name = "a" };
        data.Rigs[0] = new() { Bones = [root], Weights = [new(0, -1)] };

        Assert.Equal(
            """
            {"Version":150,"Voxels":[{"Value":[0,7,0,0],"SizeX":2,"SizeY":1,"SizeZ":2}],"Palette":[{"r":1,"g":1,"b":1,"a":1}],
            "Materials":[],"TransformIndexs":[0],"Transforms":[{"ChildID":1,"LayerID":-1,"Name":"Root","Hidden":false,
            "Reserved":-1,"Frames":[{"Rotation":{"x":0,"y":0,"z":0},"Position":{"x":0,"y":0,"z":0},
            "Scale":{"x":1,"y":1,"z":1}}]}],
            "Groups":[{"Index":1,"AttKeys":[],"Attributes":[],"ChildNodeId":[2]}],
            "Shapes":[{"Index":3,"AttKeys":[],"Attributes":[],"ModelDataIndexs":[0],"ModelDatas":[{"Key":[],"Value":[]}]}],
            "RigIndexs":[0],"Rigs":[{"Bones":[{"ParentIndex":-1,"Name":"a","PositionX":0,"PositionY":0,"PositionZ":0}],
            "Weights":[{"X":0,"Y":0,"Z":0,"BoneIndexA":0,"BoneIndexB":-1}],"Version":0}]}
            """.ReplaceLineEndings(""),
            Core_Voxel.VoxelToJson(data));
    }

    [Fact]
    public void A_scene_survives_the_document()
    {
        var source = RichScene();
        var read = Core_Voxel.JsonToVoxel(Core_Voxel.VoxelToJson(source))!;

        Assert.Equal(VoxelFile.GetVoxelByte(source, isVox: true), VoxelFile.GetVoxelByte(read, isVox: true));
        Assert.Same(read.Rigs[1].Bones![0], read.Rigs[1].Bones![1].Parent);
        Assert.Null(Core_Voxel.JsonToVoxel("") ?? Core_Voxel.JsonToVoxel(null));
        Assert.Empty(Core_Voxel.JsonToVoxel("{}")!.Voxels);
    }

    [Fact]
    public void The_document_numbers_the_parents_of_the_scenes_own_bones()
    {
        var data = VoxelData.CreateNewData();
        var bones = VoxelData.RigData.GetHumanBones(new Vector3(16, 32, 8), fullSize: false);
        var stray = new VoxelData.RigData.Bone { Name = "stray", Parent = new() { Name = "elsewhere" } };
        data.Rigs[0] = new() { Bones = [.. bones, stray, bones[1]], Weights = [] };

        Core_Voxel.VoxelToJson(data);

        Assert.Equal([-1, 0, 1, 2, 3], bones.Take(5).Select(bone => bone.ParentIndex));
        Assert.Equal((1, -1), (bones.Single(bone => bone.Name == "Chest").ParentIndex, stray.ParentIndex));
    }

    private static VoxelData ReadQb(byte[] bytes) => VoxelFile.GetVoxelData(bytes, isVox: false)!;
}
