/*
 * Builds object trees from voxel scenes through Core_File and checks positions, names, shared
 * assets, detail levels, bones and materials. Some tests spell out file bytes with VoxBytes and
 * call Load, which covers reading and building together; others mesh a sample scene first and hand
 * the result to LoadFromResult. Expected positions are worked out in file axes, where z is up, and
 * then turned into engine axes as (-x, z, -y) times the scale.
 */
using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;
using static CubrixRuntime.Core_Voxel;
using static CubrixRuntime.VoxelData;
using static GameCore.Tests.VoxBytes;
using static GameCore.Tests.VoxelSamples;

namespace GameCore.Tests;

public class SceneBuilderTests : EngineTest
{
    /// <summary>
    /// Pivots are fractions of the bounding box, so this one is the middle of the floor.
    /// </summary>
    private static readonly Vector3 BottomCentre = new(0.5f, 0, 0.5f);

    private static Shader Standard => Shader.Find("Standard")!;

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0, 0.5f)]
    [InlineData(0, 1, 0.25f)]
    public void A_voxel_ends_up_where_its_file_puts_it_whatever_the_rotation_and_pivot(float pivotX, float pivotY, float pivotZ)
    {
        // Bits 0-1 and 2-3 of a rotation byte name the column of the first two rows' only entries; bits 4-6 are the rows' signs.
        var rotations = Enumerable.Range(0, 128)
            .Where(bits => (bits & 3) < 3 && (bits >> 2 & 3) < 3 && (bits & 3) != (bits >> 2 & 3));
        // Six column orders times eight sign patterns leave 48 valid bytes to try.
        foreach (var bits in rotations)
        {
            var file = Vox(
                Chunk("SIZE", 3, 4, 7), Chunk("XYZI", 1, Voxel(2, 0, 5, 1)),
                Transform(0, 1), Chunk("nGRP", 1, Pairs(), 1, 2),
                Transform(2, 3, "_r", $"{bits}", "_t", "10 20 30"), Chunk("nSHP", 3, Pairs(), 1, 0, Pairs()));
            // The voxel's centre is measured from half the model size rounded down: sizes 3, 4 and
            // 7 give 1, 2 and 3.
            var fromMiddle = new Vector3(2.5f - 1, 0.5f - 2, 5.5f - 3);
            // The byte stores two columns only; the three add up to 3, which yields the last one.
            int[] columns = [bits & 3, bits >> 2 & 3, 3 - (bits & 3) - (bits >> 2 & 3)];
            var inFile = new Vector3(10, 20, 30);
            // Byte 4 keeps the axes as they are, so the offset (1.5, -1.5, 2.5) leads to (11.5,
            // 18.5, 32.5) in the file and (-23, 65, -37) in the engine at scale 2.
            for (var row = 0; row < 3; row++)
                inFile[row] += fromMiddle[columns[row]] * (Util.GetBit(bits, 4 + row) ? -1 : 1);

            var group = Core_File.Load(file, 2, new Vector3(pivotX, pivotY, pivotZ));

            // The pivot may move the origins of the objects but not the visible voxel, so it has
            // no part in the expected value.
            Near.Equal(new Vector3(-inFile.x, inFile.z, -inFile.y) * 2, group.GetComponentInChildren<Renderer>()!.Bounds.center);
            VoxelFile.VoxMatrixByteToTransform((byte)bits, out var rotation, out var scale);
            Assert.Equal(bits, Util.TransformToVoxMatrixByte(rotation, scale));
        }
    }

    [Fact]
    public void Loading_names_the_objects_and_puts_each_groups_origin_at_the_pivot()
    {
        var data = RichScene();
        // With an empty name the node is expected to appear as "Model 0", which the list below
        // relies on.
        data.Transforms[2].Name = "";

        var group = Core_File.Load(VoxelFile.GetVoxelByte(data, isVox: true), 1, BottomCentre);

        Assert.Equal(["Group", "Root", "Model 0", "m_0", "m_1", "m_2", "塔 é", "m_1"], NamesBelow(group));
        // Counting the inactive objects too shows that nothing exists besides the eight named
        // ones.
        Assert.Equal(8, EngineObject.FindAll<Transform>(includeInactive: true).Count);
        Assert.False(group.Find("Root/塔 é")!.GameObject.IsActiveSelf);
        var part = group.Find("Root/Model 0/m_2")!;
        var material = part.GetComponent<Renderer>()!.SharedMaterial!;
        Assert.Equal(
            ("Model 0_2", "Model 0_2", "Model 0"),
            (part.GetComponent<MeshFilter>()!.SharedMesh!.Name, material.Name, material.MainTexture!.Name));
        // Inactive renderers must be merged as well, because the hidden node still counts towards
        // the box that places the root.
        var box = group.GetComponentsInChildren<Renderer>(true).Select(renderer => renderer.Bounds).Merge();
        Near.Equal(box.center with { y = box.Min.y }, group.GetChild(0).Position);
    }

    [Fact]
    public void Turned_and_mirrored_groups_carry_their_models_and_get_their_own_pivots()
    {
        // The outer group mirrors x; the inner one turns x into y.
        var file = Vox(
            Chunk("SIZE", 2, 2, 2), Chunk("XYZI", 1, Voxel(1, 1, 1, 1)),
            Transform(0, 1), Chunk("nGRP", 1, Pairs(), 2, 2, 6),
            Transform(2, 3, "_r", "20", "_t", "10 0 0"), Chunk("nGRP", 3, Pairs(), 1, 4),
            Transform(4, 5, "_r", "17", "_t", "3 0 1"), Chunk("nGRP", 5, Pairs(), 1, 6),
            Transform(6, 7, "_t", "4 0 0"), Chunk("nSHP", 7, Pairs(), 1, 0, Pairs()));

        var root = Core_File.Load(file, 1, BottomCentre).GetChild(0);

        var outer = root.GetChild(0);
        Near.Equal(new Vector3(-7.5f, 1.5f, -4.5f), outer.GetComponentInChildren<Renderer>()!.Bounds.center);
        // Both groups contain just the one voxel, so their pivots coincide at the middle of its
        // underside.
        Assert.All([outer, outer.GetChild(0)], group => Near.Equal(new Vector3(-7.5f, 1, -4.5f), group.Position));
        // The root's box spans both copies, x from -8 to -4 and z from -5 to 0, which puts its
        // floor centre here.
        Near.Equal(new Vector3(-6, 0, -2.5f), root.Position);
    }

    [Fact]
    public void A_group_without_renderers_keeps_its_place()
    {
        // An empty grid yields no renderer and thus no bounds to take a pivot from, so the
        // transforms must stay at zero.
        var group = Core_File.Load(VoxelFile.GetVoxelByte(SceneOf(new VoxelGrid(2, 2, 2)), isVox: true), 1, Vector3.One * 0.5f);

        Assert.All(group.GetComponentsInChildren<Transform>(), transform => Near.Equal(Vector3.Zero, transform.Position));
        Assert.Empty(group.GetComponentsInChildren<Renderer>());
    }

    [Fact]
    public void Nodes_that_show_one_model_share_its_mesh_and_material()
    {
        var data = CreateNewData();
        // Listing the same node twice makes two objects out of one model.
        data.Groups[1].ChildNodeId = [2, 2];

        var root = Core_File.LoadFromResult(Meshed(data), Standard, 1, default);

        Assert.Null(root.Parent);
        Assert.Equal(2, root.ChildCount);
        Assert.Single(root.GetComponentsInChildren<Renderer>().Select(renderer => renderer.SharedMaterial).Distinct());
        Assert.Single(root.GetComponentsInChildren<MeshFilter>().Select(filter => filter.SharedMesh).Distinct());
    }

    [Theory]
    [InlineData(false, new[] { 0.04f, 0.02f, 0.001f })]
    [InlineData(true, new[] { 0.001f })]
    public void Several_levels_get_a_level_group(bool rigged, float[] heights)
    {
        // The result holds three levels in both cases; when it is marked as rigged, a single level
        // is expected, with the lowest threshold.
        var result = Levels(3);
        (result.FileName, result.IsRigged) = ("tower", rigged);

        var holder = Core_File.LoadFromResult(result, Standard, 1, default);

        var levels = holder.GetComponent<LodGroup>()!.Levels;
        Assert.Equal("tower", holder.Name);
        Assert.Equal(heights, levels.Select(level => MathF.Round(level.minScreenHeight, 5)));
        Assert.All(levels.Index(), level =>
            Assert.Equal(
                $"Root_lod {level.Index}",
                Assert.IsType<MeshRenderer>(Assert.Single(level.Item.renderers)).Transform.Parent!.Name));
    }

    [Fact]
    public void A_failed_build_leaves_no_objects_behind()
    {
        // The gap is in the second level, so the first one is intact when the build fails.
        var missingLevel = Levels(2);
        missingLevel.VoxelModels[1] = null!;

        Assert.NotNull(Record.Exception(() => Core_File.LoadFromResult(missingLevel, Standard, 1, default)));
        Assert.Throws<IndexOutOfRangeException>(() => Core_File.LoadFromResult(Levels(11), Standard, 1, default));
        Assert.ThrowsAny<ArgumentException>(() => Core_File.LoadFromResult(Levels(1), [], null, null, 1, default));
        // Bytes that cannot be read raise an exception and also write one log entry, which TakeLog
        // collects below.
        Assert.Throws<InvalidDataException>(() => Core_File.Load("not a model"u8.ToArray(), 1, default));
        Assert.Single(TakeLog());
        // This comes after all four failures, so a leftover from any of them, active or not, is
        // caught.
        Assert.Empty(EngineObject.FindAll<Transform>(includeInactive: true));
    }

    [Fact]
    public void A_rigged_model_stands_on_its_feet_and_bends_at_its_bones()
    {
        var data = SceneOf(Solid(2, 8, 2));
        // Bone positions are in half voxels: 2 is one voxel, the middle of a model two voxels
        // wide.
        var hip = new RigData.Bone { Name = "hip", PositionX = 2, PositionZ = 2 };
        // The parent of this bone is not in the list, so its place in the skin's bones must be
        // kept but hold null; otherwise the knee's index 2 in the weights would point elsewhere.
        var lost = new RigData.Bone { Name = "lost", Parent = new() };
        data.Rigs[0] = new()
        {
            Bones = [hip, lost, new() { Name = "knee", Parent = hip, PositionY = 8 }],
            Weights = [.. CellsOf(data.Voxels[0])
                .Select(at => new RigData.Weight(at.Y < 4 ? 0 : 2, -1) { X = at.X, Y = at.Y, Z = at.Z })],
        };
        data.Transforms[0].ChildID = 3;
        var result = Meshed(data, rig: true, pivot: Vector3.One * 0.5f, scale: 0.5f);
        result.IsRigged = true;

        var skin = Core_File.LoadFromResult(result, Standard, 0.5f, Vector3.One * 0.5f)
            .GetComponentInChildren<SkinnedMeshRenderer>()!;

        Assert.Equal(["hip", null, "knee"], skin.Bones.Select(bone => bone?.Name));
        // The feet are at height 0 although the pivot asks for the middle of the box.
        Near.Equal(new Vector3(-0.25f, 0, -0.25f), skin.Bounds.Min);
        var knee = skin.Bones[2]!;
        // Eight half voxels at scale 0.5 are 2 units up.
        Near.Equal(new Vector3(0.25f, 2, 0.25f), knee.Position);
        Near.Equal(Vector3.Up, skin.Bones[0]!.Forward);
        // Multiplying from the left turns the knee about the world's z axis, whatever its own axes
        // are. The upper half, 2 units long, then points along x and reaches 0.25 + 2, while its
        // half width of 0.5 above the knee gives the height 2.5.
        knee.Rotation = Quaternion.Euler(0, 0, -90) * knee.Rotation;
        Near.Equal(new Vector3(2.25f, 2.5f, 0.75f), skin.Bounds.Max);
    }

    [Fact]
    public void Voxel_materials_become_metal_plastic_glass_and_light()
    {
        // The five voxels use colours 1 to 5, and the material at index 0 belongs to none of them,
        // so the material of colour n comes out at index n - 1.
        var data = SceneOf(
            new int[,,] { { { 1, 2, 3, 4, 5 } } },
            new(),
            new(),
            new() { Type = MaterialType.Metal, Weight = 0.5f, Rough = 1 },
            new() { Type = MaterialType.Metal, Weight = 1, Rough = 1, Plastic = 1 },
            new() { Type = MaterialType.Glass, Weight = 1 },
            new() { Type = MaterialType.Emit, Weight = 1, Flux = 2 });

        var materials = Core_File.LoadFromResult(Meshed(data, material: true), Standard, 1, default)
            .GetComponentsInChildren<Renderer>().Select(renderer => renderer.SharedMaterial!).ToArray();

        var (metal, glass, light) = (materials[1], materials[3], materials[4]);
        Assert.Equal([0, 0.8f, 0.2f, 0, 0], materials.Select(material => material.GetFloat("_Metallic")));
        Assert.All(materials, material => Assert.Equal(0, material.GetFloat("_Glossiness")));
        Near.Equal(new Color(0.75f, 0.75f, 0.75f), metal.Color);
        Near.Equal(new Color(1, 1, 1, 0.3f), glass.Color);
        Assert.Equal(
            (3000, 5, 10, 0),
            (glass.RenderQueue, glass.GetInt("_SrcBlend"), glass.GetInt("_DstBlend"), glass.GetInt("_ZWrite")));
        Assert.True(glass.HasKeyword("_ALPHABLEND_ON") && light.HasKeyword("_EMISSION"));
        Near.Equal(new Color(8, 8, 8, 8), light.GetColor("_EmissionColor"));
        Assert.Same(light.MainTexture, light.GetTexture("_EmissionMap"));
    }

    [Theory]
    [InlineData(0, true, "Mobile/Diffuse")]
    [InlineData(4, true, "Standard")]
    [InlineData(5, true, "Unlit/Texture")]
    [InlineData(5, false, "Standard")]
    public void A_material_has_a_shader_of_its_own_only_in_a_full_list(int shaderCount, bool withTables, string expected)
    {
        // The entry at index 3 is the one for glass. A list of four contains it, yet falls back to
        // the first shader, as does a full list without tables; an empty list falls back to the
        // mobile shader.
        Shader?[] shaders = [Standard, null, null, Shader.Find("Unlit/Texture"), null];

        var material = GetMaterialFrom(
            new() { Type = MaterialType.Glass }, null, shaders[..shaderCount],
            withTables ? new string[13] : null, new Vector2[13]);

        Assert.Equal(expected, material.Shader.Name);
    }

    private static Result Levels(int count) =>
        CreateLodModel(SceneOf(Solid(10, 8, 8)), 1, count, true, LightMapSupportType.SmallTextureButNoLightmap, default);

    /// <summary>
    /// Lists a parent before its children, depth first, so the result shows the order of the tree
    /// as well as the names.
    /// </summary>
    private static IEnumerable<string> NamesBelow(Transform top) => top.Children.SelectMany(NamesBelow).Prepend(top.Name);
}
