/*
 * Feeds malformed or oversized vox, qb and json data, and scene graphs built in memory, to the
 * voxel reader, the mesher and the object loader, and checks that they fail with expected
 * exceptions instead of exhausting memory. File tests take bytes from Write or the VoxBytes
 * helpers, may spoil them with Damage, and decode them with Read; graph tests fill a VoxelData and
 * hand it to Meshed. The cell limit is static state in VoxelFile, so tests change it only through
 * WithBudget, which puts the old value back.
 */
using System.Text;
using System.Text.Json;
using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;
using static CubrixRuntime.VoxelData;
using static GameCore.Tests.VoxBytes;
using static GameCore.Tests.VoxelSamples;

namespace GameCore.Tests;

public class VoxelBadInputTests : EngineTest
{
    private const int Huge = int.MaxValue;
    private const long MostBytesForARefusal = 1 << 20;

    /// <summary>
    /// Some rows aim at checks that look only at a product. -1 × -1 × 1 gives 1 and Huge × 0 × Huge
    /// gives 0, so both would pass. 65536 × 65536 is 2^32, which wraps to 0 in an int and then
    /// agrees with the empty Value list. The NOTE chunk claims a length of -12, the size of a chunk
    /// header, so a reader that believed it would meet the same chunk again without end.
    /// </summary>
    public static TheoryData<string, string, byte[]> HostileFiles => new()
    {
        { "a grid past the budget", "vox", Vox(Chunk("SIZE", 1024, 1024, 129), Chunk("XYZI", 0)) },
        { "a size that overflows", "vox", Vox(Chunk("SIZE", Huge, Huge, Huge), Chunk("XYZI", 0)) },
        { "a vast grid without cells", "vox", Vox(Chunk("SIZE", Huge, 0, Huge), Chunk("XYZI", 0)) },
        { "a negative size", "vox", Vox(Chunk("SIZE", -1, -1, 1), Chunk("XYZI", 0)) },
        { "too many voxels", "vox", Vox(Chunk("SIZE", 256, 256, 256), Chunk("XYZI", 1 << 30)) },
        { "too many frames", "vox", Vox(Chunk("nTRN", 0, 0, 1, -1, 0, Huge)) },
        { "too many children", "vox", Vox(Chunk("nGRP", 1, 0, Huge)) },
        { "a name too long", "vox", Vox(Chunk("_RIG", 0, 1, Huge, 0, 0, 0, 0, 0)) },
        { "a chunk that steps back", "vox", Vox(Bytes("NOTE"u8.ToArray(), -12, 0)) },
        { "half a signature", "vox", "VOX"u8.ToArray() },
        { "too many matrices", "qb", Bytes(257, 0, 0, 0, 0, Huge) },
        { "a matrix without its voxels", "qb", Qb(0, 0, 0, Matrix(500, 500, 500, 0, 0, 0)) },
        { "a coded matrix past the budget", "qb", Qb(0, 0, 1, Matrix(20_000, 20_000, 1, 0, 0, 0, 6)) },
        { "a grid without its values", "json", """{"Voxels":[{"Value":[1],"SizeX":500,"SizeY":500,"SizeZ":500}]}"""u8.ToArray() },
        { "a size that wraps to 0", "json", """{"Voxels":[{"Value":[],"SizeX":65536,"SizeY":65536,"SizeZ":1}]}"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void Impossible_counts_are_refused_before_they_are_allocated(string fault, string format, byte[] bytes)
    {
        // This counter only grows, so a large array shows in the difference even after it was
        // collected. The exception and its text count too, and 1 MiB leaves room for them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(() => Read(format, bytes));

        Assert.True(error is InvalidDataException or EndOfStreamException, $"{fault}: {error}");
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MostBytesForARefusal);
    }

    /// <summary>
    /// A slice has width × 2 cells. With width 2 a run of 5 is one more than its 4 cells, and with
    /// width 0 even a run of 1 has no place.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(2, -1)]
    [InlineData(0, 1)]
    public void A_run_stops_at_the_end_of_its_slice(int width, int length) =>
        Assert.Throws<IndexOutOfRangeException>(() => Read("qb", Qb(0, 0, 1, Matrix(width, 2, 1, 0, 0, 0, 2, length, 0, 6))));

    [Theory]
    [InlineData("vox")]
    [InlineData("qb")]
    [InlineData("json")]
    public void The_cell_budget_counts_all_grids_of_a_file(string format)
    {
        // The grids of RichScene have 2 × 4 × 3 = 24 and 1 × 2 × 1 = 2 cells. A limit of 26 is met
        // exactly and passes, while 25 is exceeded only by their sum.
        var bytes = Write(format);
        WithBudget(26, () => Assert.NotNull(Read(format, bytes)));
        WithBudget(25, () => Assert.Throws<InvalidDataException>(() => Read(format, bytes)));
    }

    [Theory]
    [InlineData("vox")]
    [InlineData("qb")]
    [InlineData("coded qb")]
    [InlineData("json")]
    public void A_damaged_file_builds_or_fails_in_an_ordinary_way(string format) => WithBudget(10_000, () =>
    {
        // The fixed seed makes a failing round repeatable, and the budget around the loop keeps
        // damaged sizes from producing huge grids.
        var (random, valid, built) = (new Random(5), Write(format), 0);
        for (var round = 0; round < 1500; round++)
        {
            var bytes = Damage(valid, random, isText: format == "json");
            var error = Record.Exception(() =>
            {
                if (Read(format, bytes) is not { } data)
                    return;

                var result = Meshed(data, material: round % 2 == 0, rig: true);
                // Destroying the object within its round keeps the scene from filling up. The
                // count after it covers only rounds that got through reading, meshing and loading.
                EngineObject.DestroyImmediate(Core_File.LoadFromResult(result, null, 1, default).GameObject);
                built++;
            });
            Assert.True(
                error is null or InvalidDataException or EndOfStreamException or JsonException
                    or ArgumentException or IndexOutOfRangeException,
                $"Round {round}: {error}");
        }

        // Limits on both sides prove that the damage neither ruins nearly every file nor leaves
        // nearly every file usable.
        Assert.InRange(built, 20, 1400);
        Assert.All(TakeLog(), entry => Assert.StartsWith("Error with Ma", entry.Message, StringComparison.Ordinal));
    });

    [Theory]
    [InlineData(3, 1, 0, "cycle")]
    [InlineData(257, 1, null, "deep")]
    [InlineData(21, 2, null, "unfolds")]
    [InlineData(256, 1, null, null)]
    public void A_graph_without_a_sane_tree_is_refused(int levels, int fanOut, int? lastChild, string? complaint)
    {
        var data = new VoxelData();
        for (var level = 0; level < levels; level++)
        {
            // Transforms have even ids and groups odd ones, so level 0 is transform 0, group 1,
            // then transform 2. Only the last group uses lastChild: with 3 levels, group 5
            // pointing at 0 closes a cycle. With 21 levels and two links per group, 42 nodes
            // unfold into 2^20 paths to the last transform, although the depth is far below the
            // accepted 256.
            var next = level < levels - 1 ? 2 * level + 2 : lastChild;
            data.Transforms[2 * level] = new() { ChildID = 2 * level + 1 };
            data.Groups[2 * level + 1] = new() { ChildNodeId = next is { } id ? [.. Enumerable.Repeat(id, fanOut)] : [] };
        }

        if (complaint == null)
            Assert.NotEmpty(Meshed(data).VoxelModels[0].RootNode.Children!);
        else
            Assert.Contains(complaint, Assert.Throws<InvalidDataException>(() => Meshed(data)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_endless_chain_of_bones_is_refused()
    {
        var data = VoxelData.CreateNewData();
        var bones = new List<VoxelData.RigData.Bone>();
        // Each new bone reads the last one before it is added, so the list forms one chain, and
        // the first bone has no parent. A recursive walk of such a chain could overflow the stack,
        // which ends the process instead of throwing something a test can catch.
        while (bones.Count < 50_000)
            bones.Add(new() { Parent = bones.LastOrDefault() });
        data.Rigs[0] = new() { Bones = bones };

        Assert.Throws<InvalidDataException>(() => Meshed(data, rig: true));
    }

    [Fact]
    public void A_small_file_cannot_ask_for_more_meshes_or_texture_than_memory_holds()
    {
        var many = VoxelData.CreateNewData();
        // The list repeats one grid object, so the scene stays small while 4000 models × 256
        // materials ask for 1,024,000 combinations.
        many.Voxels = [.. Enumerable.Repeat(many.Voxels[0], 4000)];
        many.Materials = [.. Enumerable.Range(0, 256).Select(i => new MaterialData { Type = MaterialType.Metal, Weight = i })];
        Assert.Throws<InvalidDataException>(() => Meshed(many, material: true));

        var pole = SceneOf(Solid(1, 1, 20_000));
        Assert.Equal("Fail to pack textures.", Assert.Throws<InvalidOperationException>(() => Meshed(pole)).Message);
        // This grid has no filled cell, so its refusal comes from its dimensions and not from the
        // faces it would give.
        Assert.Throws<InvalidDataException>(() => Meshed(SceneOf(new VoxelGrid(4097, 4096, 1))));
    }

    [Fact]
    public void The_models_of_a_scene_share_one_allowance_of_pixels()
    {
        var atlas = new BlockAtlas(shareEqualBlocks: true);
        // The same request for 5790 × 5790 = 33,524,100 pixels is granted here and refused at the
        // end, so what was used earlier must still count after Pack.
        atlas.CheckRoomFor(5790, 5790);

        atlas.Add(new PackingData(100, 100, new Color[100 * 100]));
        atlas.Pack(out _);

        Assert.Throws<InvalidOperationException>(() => atlas.CheckRoomFor(5790, 5790));
    }

    [Fact]
    public void Shared_nodes_times_materials_cannot_ask_for_endless_renderers()
    {
        var data = SceneOf(new VoxelGrid(1, 1, 255));
        data.Materials = [.. Enumerable.Range(0, 256).Select(i => new MaterialData { Type = MaterialType.Metal, Weight = i })];
        // Cells 1 to 255 each name a different material, and group 1 lists transform 2 4000 times,
        // which would need 1,020,000 renderers. The search for transforms afterwards proves that
        // the refusal leaves no half-built objects.
        Enumerable.Range(1, 255).ToArray().CopyTo(data.Voxels[0].Cells);
        data.Groups[1].ChildNodeId = [.. Enumerable.Repeat(2, 4000)];

        var error = Assert.Throws<InvalidDataException>(() => Core_File.Load(VoxelFile.GetVoxelByte(data, true), 1, default));

        Assert.Contains("renderers", error.Message, StringComparison.Ordinal);
        Assert.Empty(EngineObject.FindAll<Transform>(includeInactive: true));
    }

    private static byte[] Damage(byte[] valid, Random random, bool isText)
    {
        if (random.Next(5) == 0)
            return valid[..random.Next(valid.Length)];

        // Stopping four bytes before the end leaves room for a whole int patch at any chosen
        // position.
        var at = random.Next(valid.Length - sizeof(int));
        int[] numbers = [0, -1, 2, 6, 300, 1 << 20, Huge, int.MinValue, random.Next()];
        var number = numbers[random.Next(numbers.Length)];
        var text = Encoding.ASCII.GetBytes(number == 6 ? "null," : $"{number}");
        // Text either gains the number or loses one character to it, depending on the second draw,
        // so its length may change.
        if (isText)
            return [.. valid[..at], .. text, .. valid[(at + random.Next(2))..]];

        // A binary patch is the whole int or just its low byte, so 300 becomes 44. It replaces as
        // many bytes as it has, which keeps later offsets in place.
        var patch = random.Next(2) == 0 ? Bytes(number) : [(byte)number];
        return [.. valid[..at], .. patch, .. valid[(at + patch.Length)..]];
    }

    /// <summary>
    /// The coded file is written by hand: its first slice has a run of 3 in 4 cells. Formats
    /// without an arm of their own go to GetVoxelByte, as vox only when the name says so.
    /// </summary>
    private static byte[] Write(string format) => format switch
    {
        "json" => Encoding.UTF8.GetBytes(Core_Voxel.VoxelToJson(RichScene())),
        "coded qb" => Qb(0, 0, 1, Matrix(2, 2, 2, 0, 0, 0, 2, 3, 255, 6, 0, 77, 6)),
        _ => VoxelFile.GetVoxelByte(RichScene(), format == "vox"),
    };

    private static VoxelData? Read(string format, byte[] bytes) =>
        format == "json"
            ? Core_Voxel.JsonToVoxel(Encoding.UTF8.GetString(bytes))
            : VoxelFile.GetVoxelData(bytes, format == "vox");

    private static void WithBudget(long cells, Action test)
    {
        var usual = VoxelFile.MaxCellsPerFile;
        VoxelFile.MaxCellsPerFile = cells;
        try
        {
            test();
        }
        finally
        {
            // Runs even when an assertion in the test throws; otherwise the small limit would
            // remain for later tests.
            VoxelFile.MaxCellsPerFile = usual;
        }
    }
}
