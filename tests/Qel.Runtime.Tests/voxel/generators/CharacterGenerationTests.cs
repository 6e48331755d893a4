using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;
using static CubrixRuntime.Core_CharacterGeneration;

namespace GameCore.Tests;

public class CharacterGenerationTests : EngineTest
{
    private static readonly Color[] Inks = [Color.Red, Color.Green, Color.Blue, Color.White];

    private readonly Preset preset = new();
    private readonly List<(float Value, int Step)> reports = [];

    [Fact]
    public void The_default_figure_has_its_parts_in_place_and_every_voxel_on_a_bone()
    {
        var data = Generate(preset);

        var centers = Enum.GetValues<OrganType>().Select(preset.GetTransformInfo).Select(at => (at!.PositionX, at.PositionY));
        Assert.Equal(
            [
                (0, 9), (0, 5), (0, 2), (0, 0), (-1, -2), (-1, -5), (-1, -6), (-3, 4), (-4, 4), (-5, 4),
                (1, -2), (1, -5), (1, -6), (3, 4), (4, 4), (5, 4),
            ],
            centers);
        Assert.Equal(new Vector3(12, 20, 8), data.GetModelSize(0));
        Assert.Equal(Enumerable.Repeat<Color>(new Color32(231, 181, 145), 16), data.Palette);

        var (rig, grid) = (data.Rigs[0], data.Voxels[0]);
        Assert.Equal(grid.Cells.Length - grid.Cells.Count(0), rig.Weights!.Count);
        var trunk = rig.Weights.Where(at => (at.X, at.Z) == (5, 3) && at.Y is >= 6 and <= 12)
            .Select(at => rig.Bones![at.BoneIndexA].Name);
        Assert.Equal(["Hips", "Spine", "Spine", "Spine", "Chest", "Neck", "Head"], trunk);
    }

    [Fact]
    public void Bones_follow_the_parts_in_half_voxels()
    {
        var rig = Generate(preset).Rigs[0];

        Assert.Equal(1, rig.Version);
        Assert.Equal(
            [
                (-1, 10, 12, 6), (0, 0, 2, 0), (1, 0, 2, 0), (2, 0, 6, 0), (3, 0, 2, 0),
                (0, -2, -2, 0), (0, 2, -2, 0), (5, 0, -6, 0), (6, 0, -6, 0), (7, 0, -4, 0), (8, 0, -4, 0),
                (2, -6, 4, 0), (2, 6, 4, 0), (11, -2, 0, 0), (12, 2, 0, 0), (13, -2, 0, 0), (14, 2, 0, 0),
            ],
            rig.Bones!.Select(bone => (bone.ParentIndex, bone.PositionX, bone.PositionY, bone.PositionZ)));
    }

    [Fact]
    public void An_invisible_part_keeps_its_room_but_a_missing_one_takes_its_descendants_along()
    {
        preset.Head!.Visible = false;
        preset.OrganMap.Remove(OrganType.ArmU_L);

        var data = Generate(preset, Record);

        Assert.Equal((new Vector3(10, 20, 8), 13), (data.GetModelSize(0), data.Palette.Count));
        Assert.Equal(0, data.Voxels[0].Cells.Count(1));
        Assert.Equal(12, reports.Count(report => report.Step == 0));

        preset.OrganMap.Remove(preset.GetParent(OrganType.Body)!.Value);
        Assert.Equal([0], Generate(preset).Voxels[0].Cells);
    }

    [Theory]
    [InlineData(PlacementType.Repeat, "012", 0, 0, "0120120")]
    [InlineData(PlacementType.Stretch, "012", 0, 0, "0011222")]
    [InlineData(PlacementType.Stretch, "012", 1, 1, "0111112")]
    [InlineData(PlacementType.Repeat, "0123", 1, 1, "0121213")]
    [InlineData(PlacementType.Stretch, "01", 1, 1, "0.....1")]
    [InlineData(PlacementType.Stretch, "0.1", 0, 0, "00..111")]
    public void An_attachment_is_scaled_or_tiled_between_its_borders(
        PlacementType placement, string source, int low, int high, string expected)
    {
        var attachment = AttachToHead(source);
        (attachment.PlacementType, attachment.BorderMinX, attachment.BorderMaxX) = (placement, low, high);

        Assert.Equal($"..{expected}...", RowOf(Generate(preset), y: 15, z: 3));
    }

    [Theory]
    [InlineData(7, 0f, 0, ".0..........")]
    [InlineData(7, 0.5f, 0, ".....0......")]
    [InlineData(7, 1f, 3, "............0.")]
    [InlineData(4, 0f, 0, "...0........")]
    [InlineData(4, 1f, 0, "........0...")]
    public void A_positioned_attachment_sits_on_its_anchor_and_widens_the_grid(
        int headWidth, float anchor, int x, string expected)
    {
        preset.Head!.SizeX = headWidth;
        var attachment = AttachToHead("0");
        (attachment.PlacementType, attachment.PositionX) = (PlacementType.Position, x);
        attachment.Anchor = new Vector3(anchor, 0.5f, 0.5f);

        Assert.Equal(expected, RowOf(Generate(preset), y: 15, z: 3));
    }

    [Fact]
    public void Progress_stays_within_its_range_and_ends_twice_on_success_and_once_on_failure()
    {
        var attachment = AttachToHead("0");
        Generate(preset, Record);
        Assert.All(reports, report => Assert.InRange(report.Value, 0, 1));
        Assert.Equal([(1, 0), (1, 1), (1, int.MaxValue), (1, int.MaxValue)], reports[^4..]);

        reports.Clear();
        (attachment.SizeX, attachment.BorderMinX, attachment.BorderMinZ) = (3, 3, 1);
        Assert.Throws<IndexOutOfRangeException>(() => Generate(preset, Record));
        Assert.Equal([(1, 0), (1, int.MaxValue)], reports[^2..]);

        reports.Clear();
        Assert.Equal(Vector3.One, Generate(null, Record).GetModelSize(0));
        Assert.Empty(reports);
    }

    [Fact]
    public void A_preset_survives_json_and_ignores_broken_text()
    {
        (preset.Hand_R!.SizeX, preset.Neck!.Visible) = (4, false);
        AttachToHead("012").OffsetMaxY = 2;
        var (json, copy) = (preset.ToJson(), new Preset());

        copy.LoadFromJson(json);
        copy.LoadFromJson("{ \"Attachments\": [");

        Assert.Equal((4, false, 2), (copy.Hand_R!.SizeX, copy.Neck!.Visible, copy.Attachments.Single().OffsetMaxY));
        Assert.Equal(json, copy.ToJson());
        var stored = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        Assert.Equal(["_OrganList", "Attachments"], stored.Select(member => member.Key));
        Assert.Equal((9, 23), (stored["_OrganList"]![0]!.AsObject().Count, stored["Attachments"]![0]!.AsObject().Count));
    }

    [Theory]
    [InlineData("{}", 0, 16)]
    [InlineData("""{ "_OrganList": [{ "SizeX": 3 }, null] }""", 2, 15)]
    public void Fixing_adds_the_parts_that_a_text_left_out_and_keeps_those_it_left_empty(string json, int present, int parts)
    {
        preset.LoadFromJson(json);
        preset.FixGenerationValues();

        Assert.Equal($"[Voxel Character Generator] Lack of map data. {present}/16", Assert.Single(TakeLog()).Message);
        Assert.Equal((16, parts), (preset.OrganMap.Count, preset.OrganMap.Values.Count(part => part is { Visible: true })));
        Assert.Equal(present == 2 ? 3 : 7, preset.Head!.SizeX);
        Assert.Contains(Generate(preset).Voxels[0].Cells.ToArray(), cell => cell != 0);
    }

    [Fact]
    public void Fixing_a_full_map_with_empty_parts_adds_nothing_and_warns_nothing()
    {
        (preset.OrganMap[OrganType.Hand_L], preset.OrganMap[OrganType.Foot_R]) = (null, null);

        preset.FixGenerationValues();

        Assert.Empty(TakeLog());
        Assert.Equal((16, 14), (preset.OrganMap.Count, preset.OrganMap.Values.Count(part => part != null)));
        Assert.Equal((null, null), (preset.Hand_L, preset.Foot_R));
    }

    [Fact]
    public void Fixing_clamps_sizes_anchors_and_borders()
    {
        (preset.Head!.SizeY, preset.Head.SkinColor.a) = (-2, 0);
        var attachment = AttachToHead("012");
        (attachment.Anchor, attachment.BorderMinX, attachment.BorderMaxX) = (new Vector3(-1, 0.5f, 2), 9, 2);

        preset.FixGenerationValues();

        Assert.Equal((0, 1f), (preset.Head.SizeY, preset.Head.SkinColor.a));
        Assert.Equal((new Vector3(0, 0.5f, 1), 1, 2), (attachment.Anchor, attachment.BorderMinX, attachment.BorderMaxX));
    }

    [Fact]
    public void An_attachment_keeps_black_voxels_on_its_way_from_a_model_and_back()
    {
        var model = new VoxelData { Palette = [Color.Black, Color.Red], Voxels = [new int[,,] { { { 0, 1 } }, { { 2, 1 } } }] };
        var attachment = new AttachmentData();
        Assert.Null(attachment.GetVoxelData());

        attachment.LoadFrom(model, 0);
        attachment.LoadFrom(model, 1);
        attachment.GetCopy().SetVoxelAt(0, 1, 0, 1);
        var back = attachment.GetVoxelData()!;

        Assert.Equal([Color.Black, Color.Red], back.Palette);
        Assert.Equal([0, 1, 2, 1], back.Voxels[0].Cells);
    }

    private static string RowOf(VoxelData data, int y, int z) => string.Concat(Enumerable.Range(0, data.Voxels[0].SizeX)
        .Select(x => ".0123"[Array.IndexOf(Inks, data.GetColorFromPalette(data.Voxels[0][x, y, z])) + 1]));

    private void Record(float value, int step) => reports.Add((value, step));

    private AttachmentData AttachToHead(string row)
    {
        int[] voxels = [.. row.Select(ink => ink == '.' ? 0 : AttachmentData.Color2Int(Inks[ink - '0']))];
        preset.Attachments.Add(new AttachmentData { SizeX = row.Length, SizeY = 1, Voxels = voxels, TargetMask = 1 });
        return preset.Attachments[^1];
    }
}
