/*
 * Checks the mesher that turns a voxel scene into meshes, textures, materials and bone weights.
 * The central test holds it against MergePlainly, a simple cell-by-cell merge written here:
 * QuadsOf takes the meshes apart into quads, these must equal the plain ones in number, order and
 * extent, and AssertPainted then looks up the texture for each voxel they cover. The other tests
 * take one option or rule at a time on small scenes.
 */
using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;
using static CubrixRuntime.Core_Voxel;
using static CubrixRuntime.VoxelData;
using static GameCore.Tests.VoxelSamples;

namespace GameCore.Tests;

public class MesherTests
{
    private static readonly Vector3[] Axes = [Vector3.Right, Vector3.Up, Vector3.Forward];
    /// <summary>
    /// MergePlainly casts the position in this list to Direction, so the order has to follow that
    /// enum.
    /// </summary>
    private static readonly Vector3[] Normals =
        [Vector3.Up, Vector3.Down, Vector3.Left, Vector3.Right, Vector3.Forward, Vector3.Back];

    [Theory]
    [InlineData(false, LightMapSupportType.SmallTextureButNoLightmap)]
    [InlineData(true, LightMapSupportType.SmallTextureButNoLightmap)]
    [InlineData(true, LightMapSupportType.SupportLightmapButLargeTexture)]
    public void Quads_are_those_of_a_face_by_face_merge_and_show_their_voxels_colours(bool material, LightMapSupportType mode)
    {
        var random = new Random(3);
        for (var round = 0; round < 60; round++)
        {
            // Colours 1 and 4 use slot 0, though only colour 1 has a material.
            var data = SceneOf(
                RandomGrid(random, 7), new(), new(), new() { Type = MaterialType.Glass }, new() { Type = MaterialType.Metal });
            var level = CreateModel(data, 1, material, mode, false, Vector3.Zero).VoxelModels[0];

            var quads = QuadsOf(level.Meshs[0]).ToList();
            // OrderBy is stable: within a slot the plain quads keep their order by side and start
            // cell, so the mesher must match that order too.
            Assert.Equal(MergePlainly(data, material).OrderBy(quad => quad.Slot), quads.Select(quad => quad.Shape));
            foreach (var (shape, corners, uv) in quads)
                AssertPainted(data, level.Textures[0], shape, corners, uv);
        }
    }

    [Theory]
    [InlineData(LightMapSupportType.SmallTextureButNoLightmap, 1)]
    [InlineData(LightMapSupportType.SupportLightmapButLargeTexture, 6)]
    public void Equal_faces_share_a_block_except_for_light_maps(LightMapSupportType mode, int blocks)
    {
        var mesh = CreateModel(CreateNewData(), 1, false, mode, false, Vector3.Zero).VoxelModels[0].Meshs[0][0];

        // A block is told by the first uv of a quad. The cube's six faces look alike and can share
        // one, but light maps need a place for each face.
        Assert.Equal(blocks, mesh.Uv.Chunk(4).DistinctBy(uv => uv[0]).Count());
    }

    [Fact]
    public void The_pivot_and_scale_place_the_mesh()
    {
        var level = Meshed(SceneOf(Solid(4, 2, 6)), pivot: new(0.5f, 0, 0.5f), scale: 0.1f).VoxelModels[0];

        Near.Equal(new Vector3(-0.2f, 0, -0.3f), level.Meshs[0][0].Bounds.Min);
        Near.Equal(new Vector3(0.2f, 0.2f, 0.3f), level.Meshs[0][0].Bounds.Max);
        // Both values are in cells, not scaled: 6 is the longest side, and (4 - 1) / 2 = 1.5 and
        // (6 - 1) / 2 = 2.5 give the middle of the bottom.
        Assert.Equal((6, new Vector3(1.5f, 0, 2.5f)), (level.MaxModelBounds, level.FootPoints[0]));
    }

    [Fact]
    public void Merging_can_be_switched_off_for_a_direction()
    {
        SetMergeInDirection(f: true, b: true, u: false, d: true, l: true, r: true);
        try
        {
            var quads = QuadsOf(Meshed(SceneOf(Solid(4, 1, 3))).VoxelModels[0].Meshs[0]);
            Assert.Equal([12, 1, 1, 1, 1, 1], Normals.Select(normal => quads.Count(quad => quad.Shape.Normal == normal)));
        }
        finally
        {
            // The setting belongs to Core_Voxel and not to a scene, so it is put back even after a
            // failed check; otherwise later tests would get unmerged tops.
            SetMergeInDirection(true, true, true, true, true, true);
        }
    }

    [Fact]
    public void Equal_materials_share_a_slot_and_a_scene_without_any_gets_a_diffuse_one()
    {
        MaterialData metal = new() { Type = MaterialType.Metal, Ior = 1 }, rough = new() { Type = MaterialType.Metal, Rough = 1 };
        var data = SceneOf(Solid(1, 1, 1), null, metal, new() { Type = MaterialType.Metal }, rough);

        Assert.Equal([metal, rough], Meshed(data, material: true).VoxelModels[0].Materials);
        var bare = Meshed(CreateNewData(), material: true).VoxelModels[0];
        Assert.Equal((MaterialType.Diffuse, 24), (Assert.Single(bare.Materials).Type, bare.Meshs[0][0].VertexCount));
    }

    [Fact]
    public void Levels_of_detail_coarsen_the_callers_scene_once_each()
    {
        var data = SceneOf(new VoxelGrid(12, 12, 12) { [5, 5, 5] = 2 });
        var result = CreateLodModel(data, 1, 2, false, LightMapSupportType.SmallTextureButNoLightmap, Vector3.Zero);

        Assert.Equal([1f, 2f], result.VoxelModels.Select(level => level.Meshs[0][0].Bounds.Size.x));
        // The scene is changed in place. Its one cell of colour 2 has grown to 125, more than the
        // block 2 wide in the last mesh, so it is coarsened once more after that mesh is made.
        Assert.Equal(5 * 5 * 5, data.Voxels[0].Cells.Count(2));
    }

    [Fact]
    public void Long_lists_are_cut_into_meshes_that_keep_their_own_weights()
    {
        // Each list gives count / 65532 + 1 meshes: a list of just the limit gives a full mesh and
        // an empty one, an empty list one empty mesh, and 65536 vertices a full mesh and one of 4.
        int[] counts = [UnlimitiedMesh.MAX_VERTEX_COUNT, 0, UnlimitiedMesh.MAX_VERTEX_COUNT + 4];
        var weights = Enumerable.Range(0, counts.Sum()).Select(index => new BoneWeight { bone0 = index }).ToList();

        var meshes = new UnlimitiedMesh(
            [.. counts.Select(count => new Vector3[count].ToList())],
            [.. counts.Select(count => new Vector2[count].ToList())],
            weights);

        Assert.Equal([65532, 0, 0, 65532, 4], meshes.Meshs.Select(mesh => mesh.VertexCount));
        Assert.Equal([0, 0, 1, 2, 2], meshes.MaterialIndex);
        Assert.Equal(weights, meshes.Meshs.SelectMany(mesh => mesh.BoneWeights));
        Assert.Equal(0, new UnlimitiedMesh([[], []], [[]], null).Count);
    }

    /// <summary>
    /// A vote of -1 counts for no bone, and a corner without votes goes wholly to bone 0. In the
    /// last row bone 5 has four votes, bone 3 two and bone 1 one; bone 3 does not lead at any time
    /// and is dropped, so the shares are 4/5 and 1/5.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1, -1, -1, -1 }, new[] { 0, 0, 0, 0 }, new[] { 1f, 0, 0, 0 })]
    [InlineData(new[] { 3, -1, 3, -1 }, new[] { 3, 0, 0, 0 }, new[] { 1f, 0, 0, 0 })]
    [InlineData(new[] { 2, 2, 7, 7 }, new[] { 2, 7, 0, 0 }, new[] { 0.5f, 0.5f, 0, 0 })]
    [InlineData(new[] { 1, 5, 5, 5, 5, 3, 3, -1 }, new[] { 5, 1, 0, 0 }, new[] { 0.8f, 0.2f, 0, 0 })]
    public void A_corner_takes_the_last_bones_to_lead_the_vote_of_its_cells(int[] votes, int[] bones, float[] shares)
    {
        // Two votes a cell, from the cells around the middle of the top.
        var cells = Box((0, 0, 0), (2, 1, 2))
            .Zip(votes.Chunk(2), (at, pair) => new RigData.Weight(pair[0], pair[1]) { X = at.X, Z = at.Z });
        var weight = new PointWeights(Solid(2, 1, 2), new() { Bones = [new()], Weights = [.. cells] }).At(new Int3(1, 1, 1));

        Assert.Equal(bones, new[] { weight.bone0, weight.bone1, weight.bone2, weight.bone3 });
        Assert.Equal(shares, new[] { weight.weight0, weight.weight1, weight.weight2, weight.weight3 });
    }

    [Fact]
    public void Faces_stay_apart_where_the_rig_bends()
    {
        var data = SceneOf(Solid(1, 6, 1));
        var root = new RigData.Bone { Name = "root" };
        data.Rigs[0] = new()
        {
            Bones = [new() { Parent = root, PositionY = 5 }, root],
            Weights = [.. Enumerable.Range(0, 6).Select(y => new RigData.Weight(y < 3 ? 1 : 0, -1) { Y = y })],
        };

        var level = Meshed(data, rig: true).VoxelModels[0];

        var (mesh, tip) = (level.Meshs[0][0], Assert.Single(Assert.Single(level.RootBones!).ChildBones));
        // Corners at y = 3 touch cells of both bones and are shared half and half. The cells next
        // to them, 2 and 3, therefore keep quads of their own, and the rest merge into 0 to 2 and
        // 4 to 6.
        Assert.Equal(
            [0f, 2, 3, 4],
            QuadsOf(level.Meshs[0]).Where(quad => quad.Shape.Normal == Vector3.Left).Select(quad => quad.Shape.Min.y));
        Assert.All(mesh.Vertices.Zip(mesh.BoneWeights), vertex =>
            Assert.Equal(
                (vertex.First.y < 3 ? 1 : 0, vertex.First.y == 3 ? 0.5f : 1),
                (vertex.Second.bone0, vertex.Second.weight0)));
        Assert.Equal((0, new Vector3(0, 2.5f, 0)), (tip.Index, tip.Position));
    }

    [Fact]
    public void Integer_triples_cut_and_round()
    {
        Assert.Equal("(1,-1,0)", new Int3(new Vector3(1.9f, -1.9f, 0)).ToString());
        // Halves round upwards: -0.5 goes to 0 and 2.5 to 3, where Math.Round would give 2.
        Assert.Equal(new Int3(1, 0, 3), Int3.Round3(0, -0.5f, 2.5f));
    }

    [Fact]
    public void A_new_face_has_its_cell_and_side_and_belongs_to_no_rectangle()
    {
        var face = new Face(1, 2, 3, Direction.Back);

        Assert.Equal((1, 2, 3, Direction.Back, false, 0), (face.X, face.Y, face.Z, face.Direction, face.Aread, face.MaterialMapIndex));
        // Game modules reach the fields by position as well as by name.
        Assert.Equal(
            ["X", "Y", "Z", "Direction", "Aread", "MaterialMapIndex"],
            typeof(Face).GetFields().OrderBy(field => field.MetadataToken).Select(field => field.Name));
    }

    /// <summary>
    /// Takes four vertices in a row as a quad. The factor 1.01 lifts a normal part such as 0.9999
    /// above 1 before Int3 cuts it to a whole number. The query runs again at each enumeration.
    /// </summary>
    private static IEnumerable<(Quad Shape, Vector3[] Corners, Vector2[] Uv)> QuadsOf(UnlimitiedMesh meshes) =>
        from entry in meshes.Meshs.Index()
        from quad in entry.Item.Vertices.Chunk(4).Zip(entry.Item.Uv.Chunk(4), entry.Item.Normals.Chunk(4))
        let shape = new Quad(
            meshes.GetMaterialIndexAt(entry.Index), new Int3(quad.Third[0] * 1.01f).ToVector3(),
            quad.First.Aggregate(Vector3.Min), quad.First.Aggregate(Vector3.Max))
        select (shape, quad.First, quad.Second);

    /// <summary>
    /// Samples the middle of each unit square of the quad. Half a normal is taken off to step from
    /// the face into the voxel behind it, and the same shares s and t lead to the pixel. For a quad
    /// 2 across, s is 0.25 and then 0.75.
    /// </summary>
    private static void AssertPainted(VoxelData data, Texture2D texture, Quad shape, Vector3[] corners, Vector2[] uv)
    {
        var (across, along) = (corners[1] - corners[0], corners[3] - corners[0]);
        foreach (var (i, j, _) in Box((0, 0, 0), ((int)across.Length, (int)along.Length, 1)))
        {
            var (s, t) = ((i + 0.5f) / across.Length, (j + 0.5f) / along.Length);
            var cell = new Int3(corners[0] + across * s + along * t - shape.Normal * 0.5f);
            var at = uv[0] + (uv[1] - uv[0]) * s + (uv[3] - uv[0]) * t;
            Assert.Equal(
                data.GetColorFromPalette(data.Voxels[0][cell.X, cell.Y, cell.Z]),
                texture.GetPixel((int)(at.x * texture.Width), (int)(at.y * texture.Height)));
        }
    }

    private static IEnumerable<Quad> MergePlainly(VoxelData data, bool material)
    {
        var grid = data.Voxels[0];
        foreach (var (side, normal) in Normals.Index())
        {
            var free = CellsOf(grid)
                .Where(at => data.IsExposed(
                    0, at.X, at.Y, at.Z, grid.SizeX, grid.SizeY, grid.SizeZ, (Direction)side, material ? data.Materials : null))
                .ToDictionary(at => at, at => material ? (grid[at.X, at.Y, at.Z] - 1) % 3 : 0);
            // Where is evaluated as the loop goes, so cells taken by an earlier quad are passed
            // over.
            foreach (var start in CellsOf(grid).Where(free.ContainsKey))
            {
                var (slot, min) = (free[start], new Vector3(start.X, start.Y, start.Z));
                var max = min + Vector3.One;
                foreach (var step in Axes.Where(axis => Vector3.Dot(axis, normal) == 0))
                {
                    // Grows while the whole enlarged box is free and of this slot. Cells outside
                    // the grid are not in free and give -1, which is no slot, so growth stops at
                    // the edge.
                    while (Between(min, max + step).All(at => free.GetValueOrDefault(at, -1) == slot))
                        max += step;
                }

                foreach (var at in Between(min, max))
                    free.Remove(at);
                // Flattens the box onto its face: for Up, min.y rises by 1 to meet max.y; for
                // Down, max.y falls by 1 to meet min.y.
                yield return new Quad(slot, normal, min + Vector3.Max(normal, default), max + Vector3.Min(normal, default));
            }
        }

        static IEnumerable<(int, int, int)> Between(Vector3 min, Vector3 max) =>
            Box(((int)min.x, (int)min.y, (int)min.z), ((int)max.x, (int)max.y, (int)max.z));
    }

    private sealed record Quad(int Slot, Vector3 Normal, Vector3 Min, Vector3 Max);
}
