/*
 * Checks the operations of VoxelData that work without a running engine scene: copying, queries,
 * face visibility, turning, coarsening, splitting, thumbnails and rig data. Most tests take a
 * scene from VoxelSamples, call one operation and compare cells or nodes with values worked out by
 * hand. Coarsening is instead compared with a slow, direct version on random grids, so the two
 * must agree on step size, edges and overwrite order.
 */
using CubrixRuntime;
using Qel.Engine;
using static CubrixRuntime.VoxelData;
using static GameCore.Tests.VoxelSamples;

namespace GameCore.Tests;

public class VoxelDataTests
{
    [Fact]
    public void A_copy_shares_grids_but_not_lists()
    {
        var source = RichScene();
        var copy = source.GetCopy();
        // This write must come before LodIteration. The copy still shares its grid here, so the 4
        // reaches the source; coarsening then gives the copy a new grid. Had it worked in place,
        // the 3 at (1, 3, 2), which lies outside the cells coarsening fills, would be gone from
        // the source.
        copy.Voxels[0][0, 1, 0] = 4;
        copy.LodIteration(0);
        copy.ResetToDefaultNode();

        Assert.Equal((4, 3), (source.Voxels[0][0, 1, 0], source.Voxels[0][1, 3, 2]));
        Assert.Equal((1, 3), (source.Rigs.Count, source.Transforms.Count));
        Assert.Empty(copy.Rigs);
        Assert.Equal([0, 2, 1, 3], [.. copy.Transforms.Keys, .. copy.Groups.Keys, .. copy.Shapes.Keys]);
    }

    [Fact]
    public void Queries_read_the_palette_the_sizes_and_the_nodes()
    {
        var data = RichScene();
        data.Voxels.Add(new VoxelGrid(4, 4, 4) { [1, 2, 3] = 1, [3, 2, 1] = 1, [0, 3, 0] = 1 });
        data.Voxels.Add(new VoxelGrid(1, 9, 1));

        // Palette indices start at 1: index 0 is empty, 4 is the last of four colours, and 5 is
        // past the end and gives clear instead of throwing.
        Assert.Equal([Color.Clear, Color.Red, Color.Yellow, Color.Clear], new[] { 0, 1, 4, 5 }.Select(data.GetColorFromPalette));
        Assert.Equal(new Vector3(4, 9, 4), data.GetBounds());
        // The lowest filled layer of model 2 is y = 2, with cells at (1, 2, 3) and (3, 2, 1),
        // whose middle is (2, 2, 2). The cell at y = 3 has no influence. Model 3 has no filled
        // cell and gives zero.
        Assert.Equal((new Vector3(2, 2, 2), Vector3.Zero), (data.GetFootPoint(2), data.GetFootPoint(3)));
        data.GetModelTransform(1, out var position, out var rotation, out var scale);
        Assert.Equal([new(10, 7, -3), new(0, 90, 0), new(-1, 1, 1)], new[] { position, rotation, scale });
        // No shape refers to model 2, so it gets the neutral position and scale.
        data.GetModelTransform(2, out position, out _, out scale);
        Assert.Equal((Vector3.Zero, Vector3.One), (position, scale));
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, false)]
    [InlineData(0, 0, false)]
    public void A_face_shows_toward_nothing_and_from_a_solid_into_glass(int cell, int neighbour, bool exposed)
    {
        var grid = new VoxelGrid(2, 1, 1) { [0, 0, 0] = cell, [1, 0, 0] = neighbour };
        // A cell value is used directly as index into this list, so 2 is glass and 3 lies past the
        // end. The (3, 2) case shows that a cell without a material does not count as a solid seen
        // through glass.
        MaterialData[] materials = [new(), new(), new() { Type = MaterialType.Glass }];

        Assert.Equal(exposed, IsExposed(grid, 0, 0, 0, 2, 1, 1, Direction.Right, materials));
    }

    [Fact]
    public void A_half_turn_moves_the_cells_of_one_shape_and_the_root_of_several()
    {
        var (single, several) = (SceneOf(new VoxelGrid(3, 1, 2) { [0, 0, 0] = 2 }), RichScene());
        single.Rotate180InY();
        several.Rotate180InY();

        // The filled cell goes from (0, 0, 0) to (2, 0, 1), the opposite corner in x and z and the
        // last in the array. With several shapes the cells stay and the root transform takes the
        // 180 degrees.
        Assert.Equal([0, 0, 0, 0, 0, 2], single.Voxels[0].Cells.ToArray());
        Assert.Equal((180, 3), (several.Transforms[0].Frames![0].Rotation.y, several.Voxels[0][1, 3, 2]));
    }

    [Fact]
    public void Coarsening_equals_filling_a_box_for_every_voxel()
    {
        var random = new Random(1);
        for (var round = 0; round < 150; round++)
        {
            var (grid, level) = (RandomGrid(random, 13), random.Next(3));
            // The step grows with the grid: sides of 12, 12 and 69 add up to 93, and 93 / 42 gives
            // 2 before the level is added.
            var step = level + Math.Max(1, (grid.SizeX + grid.SizeY + grid.SizeZ) / 42);
            var expected = new VoxelGrid(grid.SizeX, grid.SizeY, grid.SizeZ);
            // Voxels closer than a step to the far sides are not visited. They are read from the
            // untouched grid in x, y, z order, and where boxes overlap the later voxel wins.
            var visited = Box((0, 0, 0), (grid.SizeX - step, grid.SizeY - step, grid.SizeZ - step));
            foreach (var (x, y, z) in visited.Where(at => grid[at.X, at.Y, at.Z] != 0))
            {
                var end = (
                    Math.Min(grid.SizeX - 1, x + step), Math.Min(grid.SizeY - 1, y + step), Math.Min(grid.SizeZ - 1, z + step));
                // The end is exclusive: with step 1, a voxel at 2 in a side of 5 fills 1 and 2,
                // and the last layer is not reached.
                foreach (var to in Box((Math.Max(0, x - step), Math.Max(0, y - step), Math.Max(0, z - step)), end))
                    expected[to.X, to.Y, to.Z] = grid[x, y, z];
            }

            // A result without any voxel gets one, so a model does not vanish.
            if (!expected.Cells.ContainsAnyExcept(0))
                expected[0, 0, 0] = 1;

            var data = SceneOf(grid);
            data.LodIteration(level);
            Assert.Equal(expected.Cells, data.Voxels[0].Cells);
        }
    }

    [Fact]
    public void Coarsening_leaves_a_grid_without_cells_alone()
    {
        var grid = new VoxelGrid(0, 5, 5);
        var data = SceneOf(grid);
        data.LodIteration(0);

        // With no cells there is nowhere to put the fallback voxel, so the grid object itself must
        // stay.
        Assert.Same(grid, data.Voxels[0]);
    }

    [Fact]
    public void Splitting_cuts_the_first_model_into_placed_blocks_none_of_them_empty()
    {
        var fitting = SceneOf(new VoxelGrid(126, 1, 126));
        Assert.Same(fitting, GetSplitedData(fitting));

        // Blocks are at most 126 long, so 252 × 127 gives two columns of 126 and 1 in y. The 252
        // divides evenly and must not add an empty block. The voxel at (130, 126, 2) lands in the
        // last block at (130 - 126, 126 - 126, 2) = (4, 0, 2).
        var source = SceneOf(new VoxelGrid(252, 127, 3) { [130, 126, 2] = 4 });
        source.Voxels.Add(Solid(1, 1, 1));
        var split = GetSplitedData(source);

        Assert.Equal(
            [new(126, 126, 3), new(126, 1, 3), new(126, 126, 3), new(126, 1, 3)],
            Enumerable.Range(0, 4).Select(split.GetModelSize));
        Assert.Equal([2, 4, 6, 8], split.Groups[1].ChildNodeId!);
        Assert.Equal(4, split.Voxels[^1][4, 0, 2]);
        // A position is the block's start plus half its size in whole numbers: 126 + 63, 126 + 0
        // and 0 + 1.
        Assert.Equal(
            ("Splited_Model_3", new Vector3(189, 126, 1)),
            (split.Transforms[8].Name, split.Transforms[8].Frames![0].Position));
    }

    [Fact]
    public void A_thumbnail_shows_the_nearest_voxel_from_either_side()
    {
        var data = SceneOf(new VoxelGrid(3, 2, 4) { [0, 1, 1] = 1, [0, 1, 3] = 3 });
        var clear = Color.Clear;

        // Pixels run row by row from y = 0, so index 3 is x = 0 in the upper row. From the other
        // side x is mirrored, which moves it to index 5, and the voxel at z = 3 hides the one at z
        // = 1.
        Assert.Equal([clear, clear, clear, Color.Red, clear, clear], data.GetThumbnail(0, positiveZ: true)!.GetPixels());
        Assert.Equal([clear, clear, clear, clear, clear, Color.Blue], data.GetThumbnail(0, positiveZ: false)!.GetPixels());
        Assert.Null(data.GetThumbnail(-1, true) ?? data.GetThumbnail(1, true));
    }

    [Theory]
    [InlineData(false, 0, "Hips", null, 14, 30, 6)]
    [InlineData(false, 3, "Neck", "Chest", 0, 10, 0)]
    [InlineData(false, 7, "LeftLowerLeg", "LeftUpperLeg", 0, -16, 0)]
    [InlineData(false, 12, "RightUpperArm", "Chest", 4, 4, 0)]
    [InlineData(false, 13, "LeftLowerArm", "LeftUpperArm", -7, 0, 0)]
    [InlineData(true, 3, "Neck", "UpperChest", 0, 10, 0)]
    [InlineData(true, 12, "RightUpperArm", "RightShoulder", 4, 4, 0)]
    [InlineData(true, 23, "LeftToes", "LeftFoot", 0, 0, -1)]
    [InlineData(true, 25, "Left Thumb Proximal", "LeftHand", -2, 0, 0)]
    [InlineData(true, 54, "Right Little Distal", "Right Little Intermediate", 2, 0, 0)]
    public void The_human_skeleton_has_a_fixed_order(bool fullSize, int index, string name, string? parent, int x, int y, int z)
    {
        // Weights refer to bones by list position, so a changed order would bind voxels to other
        // bones.
        var bones = RigData.GetHumanBones(new Vector3(16, 32, 8), fullSize);
        var bone = bones[index];

        Assert.Equal(fullSize ? 55 : 17, bones.Count);
        Assert.Equal((name, parent, x, y, z), (bone.Name, bone.Parent?.Name, bone.PositionX, bone.PositionY, bone.PositionZ));
    }

    [Fact]
    public void A_weight_holds_the_two_newest_bones()
    {
        var weight = new RigData.Weight();
        weight.SetWeight(4);
        Assert.Equal((1, 0), (weight.GetWeight(4), weight.GetWeight(9)));

        // The pair goes from 4 alone to 4 and 9, then 9 and 2, then 2 and 4: the oldest drops out
        // and the two left share the weight equally.
        foreach (var bone in new[] { 9, 2, 4 })
            weight.SetWeight(bone);
        Assert.Equal((2, 4, 0.5f), (weight.BoneIndexA, weight.BoneIndexB, weight.GetWeight(4)));
        // The comparison ignores the order of the two indices but needs both to match.
        Assert.True(weight.IndexEqualsTo(new(4, 2)));
        Assert.False(weight.IndexEqualsTo(new(4, -1)));
    }
}
