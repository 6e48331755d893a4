using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class VoxelizerTests : EngineTest
{
    private readonly List<string> opened = [];

    public VoxelizerTests() => Restart(settings => settings with { FileOpener = opened.Add });

    private static string ExportFile => Path.GetFullPath(Path.Join(Application.TemporaryFolder, "tempvox", "tempvox.vox"));

    [Fact]
    public void A_textured_mesh_is_read_back_with_its_shape_and_colours()
    {
        Color[] quarters = [Color.Red, Color.Green, Color.Blue, Color.White];
        var texture = new Texture2D(8, 8) { Filter = TextureFilter.Point };
        texture.SetPixels([.. Enumerable.Range(0, 64).Select(i => quarters[i % 8 / 4 + i / 32 * 2])]);
        texture.Apply();
        var sign = Shape(PrimitiveKind.Quad, new Vector3(1, 1, 0), new Vector3(2, 2, 1), Color.White);
        sign.GetComponent<Renderer>()!.Material!.MainTexture = texture;
        var crate = Shape(PrimitiveKind.Cube, new Vector3(2.5f, 0.5f, 1), new Vector3(1, 1, 1), Color.Cyan);

        VoxelizerUtil.Voxelize([sign, crate], voxelsPerUnit: 4, colorCount: 16);

        var bytes = File.ReadAllBytes(Assert.Single(opened));
        var data = VoxelFile.GetVoxelData(bytes, isVox: true)!;
        Assert.Equal((ExportFile, 1096 + 4 * (64 + 56)), (opened[0], bytes.Length));
        Assert.Equal(new Vector3(12, 8, 6), data.GetModelSize(0));
        foreach (var (x, y, z) in new CellBox(new Vector3Int(12, 8, 6)).Cells())
        {
            var onCrate = x >= 8 && y < 4 && z >= 2 && (x is 8 or 11 || y is 0 or 3 || z is 2 or 5);
            var expected = x < 8 && z == 0 ? quarters[x / 4 + y / 4 * 2] : onCrate ? Color.Cyan : Color.Clear;
            Assert.Equal((x, y, z, expected), (x, y, z, data.GetColorFromPalette(data.Voxels[0][x, y, z])));
        }

        Assert.Null("TEMPVOX".Find());
    }

    [Fact]
    public void The_longest_side_may_fill_the_format_and_few_colours_are_shared()
    {
        var beam = Shape(PrimitiveKind.Cube, Vector3.Zero, new Vector3(256, 1, 1), Color.Red);
        var knob = Shape(PrimitiveKind.Cube, Vector3.Up, Vector3.One, Color.Blue);

        VoxelizerUtil.Voxelize([beam, knob], 1, colorCount: 1);

        var grid = VoxelFile.GetVoxelData(File.ReadAllBytes(ExportFile), isVox: true)!.Voxels[0];
        Assert.Equal((256, 258, 1), (grid.SizeX, grid.Cells.Count(1), grid.Cells.ToArray().Max()));
    }

    [Theory]
    [InlineData(257, 8, true)]
    [InlineData(0, 8, true)]
    [InlineData(4, 0, true)]
    [InlineData(4, 256, true)]
    [InlineData(4, 8, false)]
    public void A_refused_export_keeps_the_previous_file(int voxelsPerUnit, int colorCount, bool hasMesh)
    {
        AtomicFile.Write(ExportFile, "old"u8);
        var target = hasMesh ? Primitives.Create(PrimitiveKind.Cube) : new GameObject();

        Assert.ThrowsAny<ArgumentException>(() => VoxelizerUtil.Voxelize([target], voxelsPerUnit, colorCount));

        Assert.Equal(("old", 0), (File.ReadAllText(ExportFile), opened.Count));
    }

    [Fact]
    public void A_file_that_cannot_be_written_still_costs_the_combined_object()
    {
        Directory.CreateDirectory(ExportFile);

        Assert.NotNull(Record.Exception(() => VoxelizerUtil.Voxelize([Primitives.Create(PrimitiveKind.Cube)], 4, 8)));

        Assert.Null("TEMPVOX".Find());
        Assert.Empty(opened);
    }

    private static GameObject Shape(PrimitiveKind kind, Vector3 position, Vector3 scale, Color color)
    {
        var shape = Primitives.Create(kind);
        (shape.Transform.Position, shape.Transform.LocalScale) = (position, scale);
        shape.GetComponent<Renderer>()!.Material!.Color = color;
        return shape;
    }
}
