/*
 * Runs whole exports: scene objects go through VoxelizerUtil, which writes a vox file and asks the
 * engine to open it, and the tests read that file back and compare cells and colours. Shape makes
 * the coloured primitives and ReadExport decodes the result. Each export goes to the same path, so
 * a test must read its file before exporting again. The opener is replaced by a list, which shows
 * whether and with what path it was called.
 */
using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class VoxelizerTests : EngineTest
{
    private readonly List<string> opened = [];

    /// <summary>
    /// Field initialisers run before the constructor body, so the list already exists when its Add
    /// method is handed over.
    /// </summary>
    public VoxelizerTests() => Restart(settings => settings with { FileOpener = opened.Add });

    private static string ExportFile => Path.GetFullPath(Path.Join(Application.TemporaryFolder, "tempvox", "tempvox.vox"));

    [Fact]
    public void A_textured_mesh_is_read_back_with_its_shape_and_colours()
    {
        Color[] quarters = [Color.Red, Color.Green, Color.Blue, Color.White];
        var texture = new Texture2D(8, 8) { Filter = TextureFilter.Point };
        // Pixels are numbered row by row, 8 to a row. Pixel 36 is in the right half (36 % 8 / 4 =
        // 1) and the upper half (36 / 32 × 2 = 2), so it takes entry 3, white.
        texture.SetPixels([.. Enumerable.Range(0, 64).Select(i => quarters[i % 8 / 4 + i / 32 * 2])]);
        texture.Apply();
        var sign = Shape(PrimitiveKind.Quad, new Vector3(1, 1, 0), new Vector3(2, 2, 1), Color.White);
        sign.GetComponent<Renderer>()!.Material!.MainTexture = texture;
        var crate = Shape(PrimitiveKind.Cube, new Vector3(2.5f, 0.5f, 1), new Vector3(1, 1, 1), Color.Cyan);

        VoxelizerUtil.Voxelize([sign, crate], voxelsPerUnit: 4, colorCount: 16);

        var bytes = File.ReadAllBytes(Assert.Single(opened));
        var data = VoxelFile.GetVoxelData(bytes, isVox: true)!;
        // The fixed part is 1096 bytes: 8 for the file header, 12 for MAIN, 24 for SIZE, 16 before
        // the voxels and 1036 for the palette. Each voxel adds 4 bytes: 8 × 8 = 64 for the sign
        // and 4³ - 2³ = 56 for the hollow crate.
        Assert.Equal((ExportFile, 1096 + 4 * (64 + 56)), (opened[0], bytes.Length));
        Assert.Equal(new Vector3(12, 8, 6), data.GetModelSize(0));
        foreach (var (x, y, z) in new CellBox(new Vector3Int(12, 8, 6)).Cells())
        {
            // At 4 voxels per unit the crate spans x 8 to 11, y 0 to 3 and z 2 to 5, and only its
            // outer layer is filled.
            var onCrate = x >= 8 && y < 4 && z >= 2 && (x is 8 or 11 || y is 0 or 3 || z is 2 or 5);
            var expected = x < 8 && z == 0 ? quarters[x / 4 + y / 4 * 2] : onCrate ? Color.Cyan : Color.Clear;
            Assert.Equal((x, y, z, expected), (x, y, z, data.GetColorFromPalette(data.Voxels[0][x, y, z])));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Coordinates_on_the_edge_of_a_texture_take_no_colour_from_its_neighbour_in_the_atlas(float edge)
    {
        var balls = new GameObject[20];
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i] = Shape(PrimitiveKind.Sphere, new Vector3(2 * i, 0, 0), Vector3.One, ColorOf(i));
            var mesh = balls[i].GetComponent<MeshFilter>()!.Mesh;
            // Every vertex samples exactly the border of its texture, where a lookup slightly off
            // would pick up the next ball's colour, which differs by 10 in red.
            mesh.Uv = [.. Enumerable.Repeat(Vector2.One * edge, mesh.VertexCount)];
        }

        VoxelizerUtil.Voxelize(balls, voxelsPerUnit: 4, colorCount: 255);

        var data = ReadExport();
        var grid = data.Voxels[0];
        foreach (var (x, y, z) in new CellBox(new Vector3Int(grid.SizeX, grid.SizeY, grid.SizeZ)).Cells())
        {
            if (grid[x, y, z] != 0)
                Assert.Equal(ColorOf((x + 2) / 8), (Color32)data.GetColorFromPalette(grid[x, y, z]));
        }

        static Color32 ColorOf(int ball) => new((byte)(10 * ball), 0, 0);
    }

    [Fact]
    public void A_mirrored_object_gives_the_same_shell_as_a_plain_one()
    {
        var plain = Shape(PrimitiveKind.Cube, Vector3.Zero, Vector3.One, Color.Red);
        var mirrored = Shape(PrimitiveKind.Cube, Vector3.One * 2, new Vector3(-1, 1, 1), Color.Blue);

        VoxelizerUtil.Voxelize([plain, mirrored], voxelsPerUnit: 4, colorCount: 2);

        var cells = ReadExport().Voxels[0].Cells;
        // A negative scale reverses the winding of the triangles. Both cubes must still give the
        // 4³ - 2³ = 56 cells of a hollow shell.
        Assert.Equal((56, 56), (cells.Count(1), cells.Count(2)));
    }

    [Fact]
    public void A_speck_without_a_material_is_one_voxel_however_far_its_particles_fly()
    {
        var speck = Shape(PrimitiveKind.Cube, Vector3.Zero, Vector3.One / 100, Color.Red);
        speck.GetComponent<Renderer>()!.SharedMaterials = [null];
        // Were the particle renderer included in the bounds, the grid would stretch about 4000
        // voxels along each axis. The cube alone is 0.04 voxels wide and is rounded up to one.
        Create<ParticleRenderer>(parent: speck.Transform).Transform.Position = Vector3.One * 1000;

        VoxelizerUtil.Voxelize([speck], voxelsPerUnit: 4, colorCount: 2);

        Assert.Equal([1], ReadExport().Voxels[0].Cells);
    }

    [Fact]
    public void The_longest_side_may_fill_the_format_and_few_colours_are_shared()
    {
        var beam = Shape(PrimitiveKind.Cube, Vector3.Zero, new Vector3(256, 1, 1), Color.Red);
        var knob = Shape(PrimitiveKind.Cube, Vector3.Up, Vector3.One, Color.Blue);

        VoxelizerUtil.Voxelize([beam, knob], 1, colorCount: 1);

        var grid = ReadExport().Voxels[0];
        // The beam fills 256 cells. The knob is centred on a cell border and touches two, which
        // makes 258, and with a single colour allowed both objects use index 1.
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
        // An existing file shows whether arguments are checked before anything is written. A unit
        // cube at 257 voxels per unit is one voxel too long, and an object without a mesh has
        // nothing to export.
        AtomicFile.Write(ExportFile, "old"u8);
        var target = hasMesh ? Primitives.Create(PrimitiveKind.Cube) : new GameObject();

        Assert.ThrowsAny<ArgumentException>(() => VoxelizerUtil.Voxelize([target], voxelsPerUnit, colorCount));

        Assert.Equal(("old", 0), (File.ReadAllText(ExportFile), opened.Count));
    }

    [Fact]
    public void An_export_leaves_no_object_behind_even_when_the_file_cannot_be_written()
    {
        var cube = Primitives.Create(PrimitiveKind.Cube);
        Assert.Empty(Leaks.Of(Export));

        // The successful export above has already called the opener, so the list is emptied before
        // the failing run is checked.
        opened.Clear();
        File.Delete(ExportFile);
        // A folder with the file's name makes the write fail. Both IOException and
        // UnauthorizedAccessException derive from SystemException, so either one satisfies the
        // check.
        Directory.CreateDirectory(ExportFile);

        Assert.Empty(Leaks.Of(() => Assert.ThrowsAny<SystemException>(Export)));
        Assert.Empty(opened);

        void Export() => VoxelizerUtil.Voxelize([cube], 4, 8);
    }

    private static VoxelData ReadExport() => VoxelFile.GetVoxelData(File.ReadAllBytes(ExportFile), isVox: true)!;

    private static GameObject Shape(PrimitiveKind kind, Vector3 position, Vector3 scale, Color color)
    {
        var shape = Primitives.Create(kind);
        (shape.Transform.Position, shape.Transform.LocalScale) = (position, scale);
        // Colours one object's own material, so shapes made in a row can differ.
        shape.GetComponent<Renderer>()!.Material!.Color = color;
        return shape;
    }
}
