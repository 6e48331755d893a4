using Qel.Engine;
using static CubrixRuntime.Core_CharacterGeneration;
using static CubrixRuntime.Core_CharacterGeneration.OrganType;
using static Showcase.Palette;

namespace Showcase;

/// <summary>What the character generator makes the explorer from. She faces -z, the front of the sprite baker.</summary>
public static class ExplorerPreset
{
    private static readonly Color Skin = Rgb(0xFAC9A0), Shirt = Rgb(0xF0503F), Shorts = Rgb(0x33589E), Leather = Rgb(0x7A4A2E);

    private static readonly Dictionary<char, Color> Inks = new()
    {
        ['h'] = Rgb(0x5C3322),
        ['e'] = Rgb(0x22283A),
        ['c'] = Rgb(0xF59A8C),
        ['w'] = Chalk,
        ['s'] = Rgb(0xFFD95E),
        ['r'] = Shirt,
        ['l'] = Leather,
        ['p'] = Rgb(0x3F9C86),
    };

    /// <summary>The figure with her arms spread, as a rig needs them, or hanging, as sprites look better.</summary>
    public static Preset Create(bool armsSpread)
    {
        var preset = new Preset();
        ShapeBody(preset, armsSpread);
        preset.Attachments = Dress();
        preset.FixGenerationValues();
        return preset;
    }

    // A part is its size in voxels, then its offset from where it would touch its parent.
    private static void ShapeBody(Preset preset, bool armsSpread)
    {
        Shape(preset, Head, new(9, 8, 7, 0, 0, 0), Skin);
        Shape(preset, Neck, new(3, 1, 3, 0, 0, 0), Chalk);
        Shape(preset, OrganType.Body, new(7, 6, 5, 0, 0, 0), Shirt);
        Shape(preset, Hip, new(7, 1, 5, 0, 0, 0), Shorts);
        ShapePair(preset, LegU_L, LegU_R, new(3, 4, 3, 2, 0, 0), Shorts);
        ShapePair(preset, LegD_L, LegD_R, new(3, 3, 3, 0, 0, 0), Skin);
        ShapePair(preset, Foot_L, Foot_R, new(3, 2, 4, 0, 0, -1), Leather);
        ShapePair(preset, ArmU_L, ArmU_R, armsSpread ? new(3, 3, 3, 0, 2, 0) : new(2, 3, 3, 0, 2, 0), Shirt);
        ShapePair(preset, ArmD_L, ArmD_R, armsSpread ? new(3, 2, 2, 0, 0, 0) : new(2, 3, 2, -2, -3, 0), Skin);
        ShapePair(preset, Hand_L, Hand_R, armsSpread ? new(2, 2, 2, 0, 0, 0) : new(2, 2, 2, -2, -3, 0), Skin);
    }

    private static List<AttachmentData> Dress()
    {
        // A stretched attachment keeps its borders: here the face stays one layer deep while the sides fill the rest.
        string[] face = ["hhhhhhhhh", "hhhhhhhhh", "hh...hhhh", "h.......h", "h.e...e.h", "..e...e..", ".c.....c.", "........."];
        string[] sides = [.. Enumerable.Repeat("hhhhhhhhh", 5), ".........", ".........", "........."];
        string[] back = [.. Enumerable.Repeat("hhhhhhhhh", 8)];
        var hair = Draw(Head, face, sides, back);
        (hair.BorderMinZ, hair.BorderMaxZ) = (1, 1);

        var stripes = Draw(OrganType.Body, ["w", ".", "."]);
        stripes.PlacementType = PlacementType.Repeat;

        return
        [
            hair,
            stripes,
            Pin(Slab(Head, 's', 13, 1, 11), new Vector3(0.5f, 1, 0.5f), y: -1),
            Pin(Slab(Head, 'r', 9, 1, 7), new Vector3(0.5f, 1, 0.5f), y: 0),
            Pin(Slab(Head, 's', 7, 2, 5), new Vector3(0.5f, 1, 0.5f), y: 1),
            Pin(Slab(OrganType.Body, 'p', 5, 5, 3), new Vector3(0.5f, 0.5f, 1), y: -1),
        ];
    }

    private static void Shape(Preset preset, OrganType organ, OrganData part, Color color)
    {
        part.SkinColor = color;
        preset.OrganMap[organ] = part;
    }

    private static void ShapePair(Preset preset, OrganType left, OrganType right, OrganData part, Color color)
    {
        Shape(preset, right, part, color);
        preset.TryGetData(left)!.CopyFrom(part, mirror: true);
    }

    private static AttachmentData Slab(OrganType organ, char ink, int width, int height, int depth) =>
        Draw(organ, [.. Enumerable.Repeat<string[]>([.. Enumerable.Repeat(new string(ink, width), height)], depth)]);

    private static AttachmentData Pin(AttachmentData attachment, Vector3 anchor, int y)
    {
        (attachment.PlacementType, attachment.Anchor, attachment.PositionY) = (PlacementType.Position, anchor, y);
        return attachment;
    }

    /// <summary>An attachment from pictures of its layers, front to back, each with its top row first.</summary>
    private static AttachmentData Draw(OrganType organ, params string[][] layers) => new()
    {
        TargetMask = 1 << (int)organ,
        SizeX = layers[0][0].Length,
        SizeY = layers[0].Length,
        Voxels =
        [
            .. layers.SelectMany(rows => rows.Reverse()).SelectMany(row => row)
                .Select(ink => AttachmentData.Color2Int(Inks.GetValueOrDefault(ink))),
        ],
    };
}
