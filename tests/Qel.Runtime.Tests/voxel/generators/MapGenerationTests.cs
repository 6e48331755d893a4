using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;
using static CubrixRuntime.Core_MapGeneration;

namespace GameCore.Tests;

public class MapGenerationTests : EngineTest
{
    private const int Band = 8;

    public MapGenerationTests() => SharedRandom.Seed(5);

    [Fact]
    public void The_default_island_has_a_banded_palette_a_bare_border_and_its_caves_as_a_second_model()
    {
        var preset = new Preset();
        preset.FixGenerationValues();

        var data = Generate(preset);

        Assert.Equal([new Vector3(128, 16, 128), new Vector3(128, 16, 128)], data.Voxels.Select((_, i) => data.GetModelSize(i)));
        Assert.Equal((256, 120), (data.Palette.Count, data.Palette.Count(color => color == new Color(0.25f, 0.25f, 0.25f))));
        Near.Equal(Color.Blue, data.Palette[Band - 1]);
        Near.Equal(Color.Blue * 0.618f, data.Palette[17 * Band - 1]);
        Assert.All(data.Voxels[0].Row(0, 0).ToArray(), cell => Assert.Equal(0, cell % Band));

        var dug = data.Voxels[0].Cells.ToArray().Zip(data.Voxels[1].Cells.ToArray()).Where(cell => cell.Second == 1).ToList();
        Assert.NotEmpty(dug);
        Assert.DoesNotContain(dug, cell => cell.First % Band != 0);
    }

    [Fact]
    public void Seeds_become_heights_with_grass_on_top_only_and_darker_layers_below()
    {
        var preset = Sketch("0123456789");
        (preset.GroundColors, preset.GrassColors, preset.GroundBump) = ([Color.Red], [Color.Green], 0);
        var grid = Generate(preset).Voxels.Single();
        Assert.Equal("0123456788", HeightsOf(grid));
        Assert.Equal([1, 1, 2, 0], Column(grid, 3)[..4]);

        preset.Tint = true;
        var levels = Column(Generate(preset).Voxels[0], 9)[..8].Select(cell => (cell - 1) / 3);
        Assert.Equal([21, 18, 16, 13, 10, 8, 5, 3], levels);

        (preset.Tint, preset.GroundColors) = (false, []);
        Assert.Equal([1, 1, 1, 0], Column(Generate(preset).Voxels[0], 3)[..4]);
    }

    [Theory]
    [InlineData("0009000", 1, 1f, "0088800")]
    [InlineData("0009000", 1, 0.5f, "0028200")]
    [InlineData("0009000", 2, 1f, "0368630")]
    [InlineData("5555555", 3, 1f, "0000000")]
    public void Smoothing_spreads_a_peak_and_leaves_a_level_field_without_ground(
        string seeds, int passes, float lerp, string heights)
    {
        var preset = Sketch(seeds);
        (preset.Iteration, preset.IterationRadius, preset.IterationLerp) = (passes, 1, lerp);

        var grid = Generate(preset).Voxels[0];

        Assert.Equal(heights, HeightsOf(grid));
    }

    [Fact]
    public void Water_stays_in_basins_and_at_the_border_but_drains_where_it_can_flow_off()
    {
        var preset = new Preset { SizeX = 32, SizeY = 32, Cave = false, Tint = false, Land = false, WaterHeight = new(0, 12) };
        preset.FixGenerationValues();
        var flooded = Generate(preset).Voxels[0];
        preset.Land = true;
        var grid = Generate(preset).Voxels[0];

        var cells = Enumerable.Range(0, grid.Cells.Length).Select(i => (X: i / 32 / 16, Y: i / 32 % 16, Z: i % 32)).ToList();
        var water = cells.FindAll(at => grid[at.X, at.Y, at.Z] == Band);
        Assert.Contains(cells, at => flooded[at.X, at.Y, at.Z] == Band && grid[at.X, at.Y, at.Z] == 0);
        Assert.Contains(water, at => at.X == 0);
        Assert.DoesNotContain(water, at => IsEmpty(at.X - 1, at.Y, at.Z) || IsEmpty(at.X + 1, at.Y, at.Z)
            || IsEmpty(at.X, at.Y, at.Z - 1) || IsEmpty(at.X, at.Y, at.Z + 1));

        bool IsEmpty(int x, int y, int z) => Util.InRange(x, y, z, 32, 16, 32) && grid[x, y, z] == 0;
    }

    [Fact]
    public void Without_turning_the_cave_is_a_straight_tunnel_from_its_seed()
    {
        var preset = new Preset { SizeX = 16, SizeY = 8, CaveBump = 0, CaveRadius = 1, CaveHeight = new(5, 5) };
        preset.FixGenerationValues();
        preset.CaveSeed = 8;

        var cave = Generate(preset).Voxels[1];

        Assert.All(cave.Row(8, 4).ToArray(), cell => Assert.Equal(1, cell));
        Assert.Equal([0, 0, 0, 0, 1, 1, 0], Column(cave, 8)[..7]);
        Assert.DoesNotContain(1, Column(cave, 6).Concat(Column(cave, 10)));
    }

    [Fact]
    public void Progress_passes_through_the_steps_within_its_range_and_ends_even_on_failure()
    {
        var reports = new List<(float Value, int Step)>();
        var preset = Sketch("5");
        (preset.Cave, preset.Water) = (true, true);

        Generate(preset, (value, step) => reports.Add((value, step)));
        Assert.Equal([1, 2, 3, 4, int.MaxValue], reports.Select(report => report.Step));
        Assert.All(reports, report => Assert.InRange(report.Value, 0, 1));

        reports.Clear();
        preset.Seeds = "";
        Assert.Throws<IndexOutOfRangeException>(() => Generate(preset, (value, step) => reports.Add((value, step))));
        Assert.Equal([(1, int.MaxValue)], reports);
    }

    [Fact]
    public void Fixing_clamps_in_order_and_the_result_survives_json()
    {
        var preset = new Preset { SizeX = 2, SizeY = 900, CaveRadius = 9, GroundHeight = new(20, 3), CaveHeight = new(30, 1) };
        preset.GrassColors = [.. Enumerable.Range(0, 40).Select(i => new Color(i, 0, 0, 0))];

        preset.FixGenerationValues();
        var copy = new Preset();
        copy.LoadFromJson(preset.ToJson());
        copy.LoadFromJson("nonsense");
        copy.FixGenerationValues();

        Assert.Equal((8, 512, 2f), (copy.SizeX, copy.SizeY, copy.CaveRadius));
        Assert.Equal((new Vector2(20, 20), new Vector2(20, 20)), (copy.GroundHeight, copy.CaveHeight));
        Assert.Equal((31, new Color(9, 0, 0)), (copy.GrassColors.Count, copy.GrassColors[0]));
        Assert.Equal((preset.Seeds, preset.CaveSeed), (copy.Seeds, copy.CaveSeed));
        Assert.Equal((1, 256), ((int)copy.Seeds!.Min(), (int)copy.Seeds!.Max()));
    }

    /// <summary>One row of plain, unsmoothed ground, with a digit for each seed.</summary>
    private static Preset Sketch(string digits) => new()
    {
        SizeX = digits.Length,
        SizeY = 1,
        Seeds = string.Concat(digits.Select(digit => (char)(1 + 28 * (digit - '0')))),
        GroundHeight = new Vector2(0, 9),
        Iteration = 0,
        Island = false,
        Tint = false,
        Cave = false,
        Water = false,
    };

    private static string HeightsOf(VoxelGrid grid) =>
        string.Concat(Enumerable.Range(0, grid.SizeX).Select(x => Column(grid, x).Count(cell => cell != 0)));

    private static int[] Column(VoxelGrid grid, int x) => [.. Enumerable.Range(0, grid.SizeY).Select(y => grid[x, y, 0])];
}
