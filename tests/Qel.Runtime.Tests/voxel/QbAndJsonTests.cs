/*
 * Checks that qb bytes and the JSON document turn into scenes and back. Small inputs are written
 * as integers with Qb and Matrix; in the compressed form 2, count, value is a run, 6 ends a slice
 * and another number is a single cell. For larger files the reader is held against
 * QbData.GetVoxelData, which converts the same matrices uncoded: RandomMatrix goes with Encoded,
 * and CodedShapes with EditorCoded. The JSON tests go through Core_Voxel or directly through its
 * mirror, VoxelJsonData, and two tests also bound the memory allocated.
 */
using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;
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
        // The file holds one filled cell at the start of a column 3 deep at z = 2. Left-handed,
        // the column is mirrored, so that cell comes last. The places agree with half the depth,
        // cut to 1: 2 + 1 = 3, and mirrored -(2 + 3) + 1 = -4.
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

        // The first slice ends after three of its four cells, and the last stays empty. In the
        // second matrix 0x3f00ff00 differs from 0xff00 in its top byte alone and shares its
        // palette entry, 1.
        Assert.Equal([1, 1, 1, 0], data.Voxels[0].Cells.ToArray());
        Assert.Equal([0, 2, 1], data.Voxels[1].Cells.ToArray());
        Assert.Equal([Color.Green, Color.Red], data.Palette);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void A_file_reads_as_the_conversion_of_its_matrices(int rightHanded, int compressed)
    {
        var random = new Random(rightHanded + 3 * compressed);
        // The first two differ in the top byte alone, so they must end as one colour. None is 2 or
        // 6, which as a single cell would be read as a code.
        int[] raws = [0x0a0b0c, 0x7f0a0b0c, 0x102030, 0x405060, 0x708090, 0x7f];

        // Runs of any length in any slice, coded with the code's every form, against the conversion of the same matrices.
        // The shapes that each way of decoding takes are in the table of the next test.
        QbData.QbMatrix[] matrices =
        [
            .. new[] { (5, 3, 70), (1, 1, 40), (9, 7, 2), (4, 4, 33), (8, 8, 4100), (40, 30, 260), (80, 60, 60) }
                .Select(size => RandomMatrix(random, size, raws)),
        ];
        var qb = new QbData { ColorFormat = 1, ZAxisOrientation = (uint)rightHanded, MatrixList = [.. matrices] };

        var read = ReadQb(Qb(1, rightHanded, compressed, [.. matrices.Select(matrix => Encoded(matrix, compressed, random))]));
        var converted = qb.GetVoxelData();

        Assert.Equal(converted.Palette, read.Palette);
        Assert.Equal(converted.Voxels.Select(grid => grid.Cells.ToArray()), read.Voxels.Select(grid => grid.Cells.ToArray()));
        Assert.Equal(PlacesOf(converted), PlacesOf(read));
        Assert.Equal(converted.Shapes.Keys, read.Shapes.Keys);

        static IEnumerable<Vector3> PlacesOf(VoxelData data) => data.Transforms.Values.Select(node => node.Frames![0].Position);
    }

    /// <summary>
    /// Has to be computed on access: a static initializer here would run before that of
    /// CodedShapes, which stands further down, and find null.
    /// </summary>
    public static TheoryData<string> Shapes => new(CodedShapes.Keys);

    // Each shape is coded as editors write it and read back, against the conversion of its matrix. Slices with few codes
    // are decoded up to 1,024 side by side, each run filed under where it ends, the ends within 4,096 positions ahead in
    // lists and the rest aside; slices with many codes 64 at a time, looking at each slice at every cut; and a slice alone
    // run by run. Whole rows of a cut are copied x outermost, whole columns at a time where a group is the grid's depth.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_way_of_decoding_reads_a_file_as_the_conversion_of_its_matrix(string shape)
    {
        var (size, rightHanded, cell) = CodedShapes[shape];
        var matrix = new QbData.QbMatrix
        {
            Name = "m",
            SizeX = size.X,
            SizeY = size.Y,
            SizeZ = size.Z,
            PosX = 3,
            Voxels = new int[size.X, size.Y, size.Z],
        };
        for (var z = 0; z < size.Z; z++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                for (var x = 0; x < size.X; x++)
                    matrix.Voxels[x, y, z] = cell(x, y, z);
            }
        }

        var read = ReadQb(Qb(0, rightHanded ? 1 : 0, 1, EditorCoded(matrix)));
        var converted = new QbData { ZAxisOrientation = rightHanded ? 1u : 0u, MatrixList = [matrix] }.GetVoxelData();

        Assert.Equal(converted.Palette, read.Palette);
        Assert.Equal(converted.Voxels[0].Cells.ToArray(), read.Voxels[0].Cells.ToArray());
    }

    [Theory]
    [InlineData(0x102030)]
    [InlineData(0)]
    public void A_matrix_without_cells_takes_empty_runs(int value)
    {
        // The first matrix is 0 wide, yet its slice still has codes. They must be consumed for the
        // second to be read from the right place, and the colour of a run of length 0 must not
        // enter the palette.
        var data = ReadQb(Qb(0, 1, 1, Matrix(0, 1, 1, 0, 0, 0, 2, 0, value, 6), Matrix(1, 1, 1, 0, 0, 0, 0xff, 6)));

        Assert.Equal((0, 1, 1), (data.Voxels[0].SizeX, data.Voxels[0].SizeY, data.Voxels[0].SizeZ));
        Assert.Equal([1], data.Voxels[1].Cells.ToArray());
        Assert.Equal([Color.Red], data.Palette);
    }

    [Fact]
    public void Runs_that_fill_a_large_grid_cost_four_bytes_a_cell_and_are_read_in_place()
    {
        const int Side = 512;
        // 100,000 = 195 * 512 + 160, so the run in this slice ends in row 195 before x = 160. That
        // is why (100, 195) is filled and (511, 511) empty in the last check.
        const int ShortSlice = 7, ShortRun = 100_000;
        int[] colors = [0xff, 0xff00, 0xff0000];
        int[] codes =
        [
            .. Enumerable.Range(0, Side)
                .SelectMany(z => new[] { 2, z == ShortSlice ? ShortRun : Side * Side, colors[z % 3], 6 }),
        ];
        var bytes = Qb(0, 0, 1, Matrix([Side, Side, Side, 0, 0, 0, .. codes]));
        VoxelData? data = null;

        var allocated = Allocations.Of(() => data = ReadQb(bytes));

        var grid = data!.Voxels[0];
        Assert.InRange(bytes.Length, 8000, 8500);
        // Room for the cells of the grid and a tenth more, so a second copy of the grid would
        // fail.
        Assert.InRange(allocated, 0, (long)(1.1 * Side * Side * Side * sizeof(int)));
        Assert.Equal([Color.Red, Color.Green, Color.Blue], data.Palette);
        Assert.Equal((long)Side * Side * Side - (Side * Side - ShortRun), grid.Cells.Length - grid.Cells.Count(0));

        // The file is left-handed, so its slice z lands at 511 - z.
        Assert.Equal([1, 2, 3, 3, 2, 2, 0], new[]
        {
            grid[0, 0, Side - 1], grid[Side - 1, Side - 1, 0], grid[0, Side - 1, Side - 3],
            grid[200, 100, Side - 6], grid[3, 2, Side - 1 - ShortSlice], grid[100, 195, Side - 1 - ShortSlice],
            grid[Side - 1, Side - 1, Side - 1 - ShortSlice],
        });
    }

    [Fact]
    public void A_scene_written_as_qb_keeps_its_colours_and_places()
    {
        var source = RichScene();
        var bytes = VoxelFile.GetVoxelByte(source, isVox: false);
        var read = ReadQb(bytes);
        read.GetModelTransform(1, out var position, out _, out _);

        // By the qb layout, the 0, 1, 0 after the version stand for the colour format, a
        // right-handed z axis and no compression, and the closing 2 for the number of matrices.
        Assert.Equal(Bytes(257, 0, 1, 0, 1, 2), bytes[..24]);
        // Compared as colours, since reading builds a palette in order of first use and the cells'
        // numbers can differ.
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

        // Joined to a single line before the comparison, so the order of the keys and the lack of
        // spaces count too. The 7 at (1, 0, 0) is the second value; with z first it would be the
        // third.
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
    public void A_wide_grid_is_copied_once_each_way_between_the_scene_and_its_mirror()
    {
        var random = new Random(7);
        // Three different sizes, so swapped axes would show. 37 * 50 * 60 is 111,000 cells or
        // 444,000 bytes, and the limit of 488,400 leaves no room for a second copy.
        var grid = new VoxelGrid(37, 50, 60);
        foreach (ref var cell in grid.Cells)
            cell = random.Next(3) == 0 ? 0 : random.Next(1, 300);
        var source = SceneOf(grid);
        VoxelJsonData? mirror = null;
        VoxelData? read = null;
        var mostBytes = (long)(1.1 * grid.Cells.Length * sizeof(int));

        Assert.InRange(Allocations.Of(() => mirror = new VoxelJsonData(source)), 0, mostBytes);
        Assert.InRange(Allocations.Of(() => read = mirror!.GetVoxelData()), 0, mostBytes);

        var flat = mirror!.Voxels![0];
        Assert.All(CellsOf(grid), cell => Assert.Equal(grid[cell.X, cell.Y, cell.Z], flat.Get(cell.X, cell.Y, cell.Z)));
        Assert.Equal(grid.Cells.ToArray(), read!.Voxels[0].Cells.ToArray());
    }

    [Fact]
    public void A_scene_survives_the_document()
    {
        var source = RichScene();
        var read = Core_Voxel.JsonToVoxel(Core_Voxel.VoxelToJson(source))!;

        Assert.Equal(VoxelFile.GetVoxelByte(source, isVox: true), VoxelFile.GetVoxelByte(read, isVox: true));
        // The document holds parents by index; reading has to point them at the bones in the list,
        // not at copies.
        Assert.Same(read.Rigs[1].Bones![0], read.Rigs[1].Bones![1].Parent);
        // The right side is asked when the left gives null, so both inputs must give null.
        Assert.Null(Core_Voxel.JsonToVoxel("") ?? Core_Voxel.JsonToVoxel(null));
        Assert.Empty(Core_Voxel.JsonToVoxel("{}")!.Voxels);
    }

    [Fact]
    public void The_document_numbers_the_parents_of_the_scenes_own_bones()
    {
        var data = VoxelData.CreateNewData();
        var bones = VoxelData.RigData.GetHumanBones(new Vector3(16, 32, 8), fullSize: false);
        var stray = new VoxelData.RigData.Bone { Name = "stray", Parent = new() { Name = "elsewhere" } };
        // bones[1] is listed twice. The bone below it must get the number of the first listing, 1.
        data.Rigs[0] = new() { Bones = [.. bones, stray, bones[1]], Weights = [] };

        // Called for its effect: it writes ParentIndex into the scene's own bones, and the text is
        // not needed.
        Core_Voxel.VoxelToJson(data);

        Assert.Equal([-1, 0, 1, 2, 3], bones.Take(5).Select(bone => bone.ParentIndex));
        Assert.Equal((1, -1), (bones.Single(bone => bone.Name == "Chest").ParentIndex, stray.ParentIndex));
    }

    private static VoxelData ReadQb(byte[] bytes) => VoxelFile.GetVoxelData(bytes, isVox: false)!;

    /// <summary>Raw colours in runs along x of any length, some passing into the next row, and empty stretches.</summary>
    private static QbData.QbMatrix RandomMatrix(Random random, (int X, int Y, int Z) size, int[] raws)
    {
        var matrix = new QbData.QbMatrix
        {
            Name = "m",
            SizeX = size.X,
            SizeY = size.Y,
            SizeZ = size.Z,
            PosX = random.Next(-9, 9),
            PosY = random.Next(-9, 9),
            PosZ = random.Next(-9, 9),
            Voxels = new int[size.X, size.Y, size.Z],
        };
        for (var z = 0; z < size.Z; z++)
        {
            // left counts down as p goes up, and a new value and length are drawn at 0. Positions
            // run on through the rows, so a run of up to twice the width can pass into the next
            // one; each slice starts afresh.
            var (value, left) = (0, 0);
            for (var p = 0; p < size.X * size.Y; p++, left--)
            {
                if (left == 0)
                    (value, left) = (random.Next(3) == 0 ? 0 : raws[random.Next(raws.Length)], random.Next(1, 2 * size.X + 1));
                matrix.Voxels[p % size.X, p / size.X, z] = value;
            }
        }

        return matrix;
    }

    /// <summary>The matrix in the file's layout; coded, with runs, single values, empty runs and slices that end early.</summary>
    private static byte[] Encoded(QbData.QbMatrix matrix, int compressed, Random random)
    {
        var codes = new List<int> { matrix.SizeX, matrix.SizeY, matrix.SizeZ, matrix.PosX, matrix.PosY, matrix.PosZ };
        for (var z = 0; z < matrix.SizeZ; z++)
        {
            var (sizeX, voxels) = (matrix.SizeX, matrix.Voxels);
            int[] slice = [.. Enumerable.Range(0, sizeX * matrix.SizeY).Select(p => voxels[p % sizeX, p / sizeX, z])];
            if (compressed == 0)
            {
                codes.AddRange(slice);
                continue;
            }

            // One past the last filled cell, so empty cells after it are left to the end code. An
            // empty slice gives -1 + 1 = 0 and is written as 6 alone.
            var end = slice.AsSpan().LastIndexOfAnyExcept(0) + 1;
            for (var p = 0; p < end;)
            {
                var run = slice.AsSpan(p, end - p).IndexOfAnyExcept(slice[p]) is var other and >= 0 ? other : end - p;
                // Takes a random part of the run, so runs of one colour can follow each other:
                // five equal cells v may be written as 2, 3, v and 2, 2, v.
                var count = random.Next(1, run + 1);
                codes.AddRange(count == 1 && random.Next(2) == 0 ? [slice[p]] : [2, count, slice[p]]);
                // An empty run fills nothing, and its colour is not among those of the matrix, so
                // it would show up in the palette if it were counted.
                if (random.Next(8) == 0)
                    codes.AddRange([2, 0, 0x112233]);
                p += count;
            }

            codes.Add(6);
        }

        return Matrix([.. codes]);
    }

    /// <summary>
    /// Size, z axis and cell function by the name that the theory passes. The colours avoid 2 and
    /// 6, as EditorCoded writes single cells bare. The numbers set where runs end: in the shape of
    /// 65 by 64 by 256 a slice has 4160 positions, and the border between two values moves 97
    /// positions back from one slice to the next. In the staircase, rows of slice z are empty
    /// before x = z, and slices 40 to 49 are wholly empty.
    /// </summary>
    private static readonly Dictionary<string, ((int X, int Y, int Z) Size, bool RightHanded, Func<int, int, int, int> Cell)>
        CodedShapes = new()
        {
            ["a solid 64-cube, a run a slice"] = ((64, 64, 64), true, (_, _, _) => 0x405060),
            ["a floor of the first two rows of a 128-cube, one cell in 64"] = ((128, 128, 128), false, (_, y, _) => y < 2 ? 0xff : 0),
            ["runs longer than the window, ending at other places in each slice"] =
                ((65, 64, 256), true, (x, y, z) => (y * 65 + x + 97 * z) / 5000 % 3 is var run and not 0 ? 0x10 * run : 0),
            ["a mirrored column 1,025 deep, in groups of 1,024 and of one"] =
                ((3, 2, 1025), false, (x, y, z) => (x + y + z / 7) % 5 == 0 ? 0 : 0x1000 * (z % 9 + 1) + x),
            ["mirrored noise 70 deep, in groups of 64 and of six"] =
                ((9, 7, 70), false, (x, y, z) => (x * 7 + y * 13 + z * 29) % 11 is var v and > 2 ? 0x70000 + v : 0),
            ["a column of 600 with an empty stretch, cut within rows"] =
                ((5, 4, 600), true, (x, y, z) => z is >= 64 and < 128 || x + y * 5 is 7 or 13 ? 0 : 0x202020 + z % 2),
            ["a staircase, a run end at a new place in every slice"] =
                ((40, 3, 50), false, (x, _, z) => x >= z ? 0x30 : 0),
            ["a single slice of scattered cells"] = ((50, 40, 1), true, (x, y, _) => (x * y) % 17 == 3 ? 0x77 : 0),
            ["a line along x, a long run among single cells"] =
                ((300, 1, 1), false, (x, _, _) => x is >= 10 and < 250 ? 0x66 : x % 7 == 0 ? 0x67 : 0),
            ["single cells deep in a column of 200, each a cut of one position and a part of one cell"] =
                ((6, 5, 200), true, (x, y, z) => (x * 5 + y) * 37 % 200 == z && (x + y) % 2 == 0 ? 0x5000 + z : 0),
        };

    /// <summary>Runs go on from row to row; a single cell is written as its value, and empty cells at a slice's end are left out.</summary>
    private static byte[] EditorCoded(QbData.QbMatrix matrix)
    {
        var codes = new List<int> { matrix.SizeX, matrix.SizeY, matrix.SizeZ, matrix.PosX, matrix.PosY, matrix.PosZ };
        for (var z = 0; z < matrix.SizeZ; z++)
        {
            // A count of 0 before the first cell keeps a run of length 0 from being written when a
            // slice begins with a filled cell. The cells 0 0 9 9 0 are written as 2, 2, 0, 2, 2,
            // 9, 6.
            var (value, count) = (0, 0);
            for (var p = 0; p < matrix.SizeX * matrix.SizeY; p++)
            {
                var next = matrix.Voxels![p % matrix.SizeX, p / matrix.SizeX, z];
                if (next != value && count > 0)
                    codes.AddRange(count == 1 ? [value] : [2, count, value]);
                (value, count) = next == value ? (value, count + 1) : (next, 1);
            }

            if (value != 0)
                codes.AddRange(count == 1 ? [value] : [2, count, value]);
            codes.Add(6);
        }

        return Matrix([.. codes]);
    }
}
