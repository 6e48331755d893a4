/*
 * Checks the helpers for paths, files, numbers, bits, meshes, materials and child objects that the
 * voxel code builds on. The tests concentrate on edge results, such as ties, out-of-range bits,
 * empty ranges and missing files, because callers get a plain value there and no exception. Each
 * test stands alone, and EngineTest supplies the folders and the scene they use.
 */
using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class VoxelUtilTests : EngineTest
{
    [Fact]
    public void Path_texts_are_trimmed_and_made_relative_to_the_game()
    {
        // Backslashes become slashes and both ends are trimmed, but doubled slashes are halved in
        // one pass only, so three in a row leave two.
        Assert.Equal("a/b//c", Util.FixPath(@"/\a\b///c//"));
        Assert.Equal("Assets/x", Util.FixedRelativePath("/Assets//x/"));
        // The game folder itself maps to Assets, and a path outside it gives an empty text.
        Assert.Equal("Assets/Models", Util.GetParentPath(Path.Join(GameFolder, "Models", "a.vox")));
        Assert.Equal("", Util.GetParentPath(Path.Join(PersistentFolder, "a.vox")));
    }

    [Fact]
    public void Files_go_to_their_absolute_paths()
    {
        var folder = Path.Join(PersistentFolder, "saves");
        var (model, note) = (Path.Join(folder, "deep", "a.vox"), Path.Join(folder, "note.txt"));

        // The folder named deep does not exist yet, so writing has to create it.
        Util.ByteToFile([1, 2], model);
        Util.Write("é", note);

        Assert.Equal([1, 2], File.ReadAllBytes(model));
        // Write puts the three-byte UTF-8 mark before the two bytes of the letter, and Read
        // removes it again.
        Assert.Equal([0xef, 0xbb, 0xbf, 0xc3, 0xa9], Util.FileToByte(note));
        Assert.Equal(("é", note), (Util.Read(note), Util.GetFullPath(note)));
        // The file matches both patterns but is listed once, and it is found below a subfolder.
        Assert.Equal([model], Util.GetFilesIn(folder + "/", "*.vox", "a.*").Select(file => file.FullName));
        // The relation holds in either argument order. A sibling whose name merely begins with the
        // folder's name is no child, and neither is a path below an ordinary file.
        Assert.True(Util.IsChildPath(folder, model) && Util.IsChildPath(model, folder));
        Assert.False(Util.IsChildPath(folder, folder + "2/a") || Util.IsChildPath(note, note + "/a"));

        Util.DeleteFile(model);
        Assert.Null(Util.FileToByte(model));
        Assert.Equal((false, true), (Util.HasFileIn(folder, "*.vox"), Util.HasFileIn(folder, "*.vox", "*.txt")));
        Assert.Empty(Util.GetFilesIn(note, "*"));
    }

    [Fact]
    public void Numbers_and_bits_keep_to_their_ranges()
    {
        // The target range may run downward: halfway from 0.8 to 0.3 is 0.55. A source range of
        // zero width gives 0 instead of a division by zero.
        Assert.Equal(0.55f, Util.Remap(0, 1, 0.8f, 0.3f, 0.5f), 1e-6f);
        Assert.Equal(0, Util.Remap(2, 2, 5, 6, 2));
        // The axis goes by absolute size, and on a tie the earlier one wins, so (0, -2, 2) gives
        // 1.
        Assert.Equal([0, 1, 2], new Vector3[] { new(1, 1, 1), new(0, -2, 2), new(0, 1, -2) }.Select(Util.MaxAxis));
        // C# takes a shift count modulo 32, so without a range check bit 32 would read bit 0 and
        // come out true.
        Assert.Equal((true, false), (Util.GetBit(-1, 31), Util.GetBit(-1, 32)));
        Assert.Equal((7, 4, 5), (Util.SetBitValue(5, 1, true), Util.SetBitValue(5, 0, false), Util.SetBitValue(5, -1, true)));
    }

    [Fact]
    public void Cones_and_sectors_are_closed_and_face_outward()
    {
        var (cone, sector) = (Util.CreateConeMesh(2, 3, 101), Util.CreateSectorMesh(1, 2, 3, 450, 500));

        // A cone of 101 sides has 101 rim points plus 2 centres, and two triangles for each side:
        // 101 × 6 = 606 indices.
        Assert.Equal((103, 606), (cone.VertexCount, cone.Triangles.Length));
        // The 500 steps are limited to 128 cross-sections of 4 points. The 127 gaps take 24
        // indices each and the two end faces 12 together, which equals 24 × 128 - 12.
        Assert.Equal((512, 24 * 128 - 12), (sector.VertexCount, sector.Triangles.Length));
        Assert.Equal(MathF.PI * 4, VolumeOf(cone), 0.02f);
        // The angle of 450 degrees wraps to 90, so this is a quarter of a ring with radii 1 and 2
        // and height 3.
        Assert.Equal(MathF.PI * 3 * 3 / 4, VolumeOf(sector), 0.02f);
        Assert.Equal(0, sector.Bounds.center.x, 1e-4f);

        // Adds up signed tetrahedra from the origin to each triangle. Moving the mesh by one
        // leaves the sum unchanged only when the surface is closed, and a face turned inward would
        // subtract its part.
        static float VolumeOf(Mesh mesh) => mesh.Triangles.Select(index => mesh.Vertices[index] + Vector3.One).Chunk(3)
            .Sum(corners => Vector3.Dot(corners[0], Vector3.Cross(corners[1], corners[2]))) / 6;
    }

    [Fact]
    public void Obj_text_uses_points_in_any_culture()
    {
        using var culture = new CommaCulture();
        var mesh = new Mesh { Name = "m", Vertices = [new(0.5f, 1, -2)], Normals = [Vector3.Up], Uv = [new(0.25f, 1)] };
        mesh.Triangles = [0, 1, 2];

        // Indices in this format start at 1, so each triangle index is written one higher.
        Assert.Equal("g m\nv 0.5 1 -2\n\nvn 0 1 0\n\nvt 0.25 1\n\nusemtl m\nusemap m\nf 1/1/1 2/2/2 3/3/3\n", Util.GetObj(mesh));
    }

    [Theory]
    [InlineData("$g_Tint", "_Tint", 1, 0.5f, 1, 1)]
    [InlineData("$c_Tint", "_Tint", 0.5f, 0.5f, 0.5f, 1)]
    [InlineData("$x_Tint", "_Tint", 1, 1, 1, 1)]
    [InlineData("$c", "", 0, 0, 0, 0)]
    public void A_dollar_keyword_sets_a_colour(string keyword, string property, float r, float g, float b, float a)
    {
        var material = new Material();
        Util.SetMaterialFloatOrColor(material, keyword, 0.5f);

        Assert.Equal(new Color(r, g, b, a), material.GetColor(property));
        // A keyword with no property name after its letter is stored as an ordinary float, while
        // an unknown letter such as x sets no float.
        Assert.Equal(property == "" ? 0.5f : 0, material.GetFloat(keyword));
    }

    [Fact]
    public void Overriding_copies_into_the_same_asset()
    {
        var (mesh, cone) = (Util.CreateSectorMesh(1, 2, 3, 90), Util.CreateConeMesh(1, 1));
        var (texture, picture) = (new Texture2D(4, 4), new Texture2D(1, 2));
        var (material, unlit) = (new Material(), new Material(Shader.Find("Unlit/Texture")) { MainTexture = picture });
        picture.SetPixels([Color.Red, Color.Blue]);

        // The targets take on the size and content of the sources but remain the same objects, so
        // existing references to them stay valid. The vertex array must be separate, or later
        // edits to one mesh would show in the other.
        Util.OverrideMesh(mesh, cone);
        Util.OverrideTexture(texture, picture);
        Util.OverrideMaterial(material, unlit);

        Assert.Equal(Util.GetObj(cone), Util.GetObj(mesh));
        Assert.NotSame(cone.Vertices, mesh.Vertices);
        Assert.Equal([Color.Red, Color.Blue], texture.GetPixels());
        Assert.Equal((unlit.Shader, picture), (material.Shader, material.MainTexture));
    }

    [Fact]
    public void Children_are_made_on_their_parent_and_cleared_at_once()
    {
        var parent = new GameObject().Transform;
        (parent.Position, parent.LocalScale) = (new Vector3(1, 2, 3), Vector3.One * 2);

        var filter = parent.CreateChild<MeshFilter>();
        var plain = parent.CreateChild<Transform>("plain");

        // A child starts with neutral local values, so it sits at the parent's position and its
        // local scale is 1 even though the parent's is 2.
        Assert.Equal(("MeshFilter", parent.Position, Vector3.One), (filter.Name, plain.Position, plain.LocalScale));
        Util.ClearChildrenImmediate(parent);
        // The variable was never reassigned; it equals null because the engine's comparison treats
        // a destroyed object as null, which shows that clearing does not wait for a later frame.
        Assert.True(parent.ChildCount == 0 && filter == null);
    }
}
