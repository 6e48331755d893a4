/*
 * Turns a preset into a single voxel model with a rig. The constructor places the body parts and
 * finds the box around them and their attachments, which fixes the origin and size of the grids
 * and skeleton. Build then paints the parts, paints attachments over them, and derives the rig's
 * weights from the colour and bone grids. Part sizes and attachments are read again during Build,
 * so the preset must not change in between.
 */
using Qel.Engine;
using static CubrixRuntime.Core_CharacterGeneration;

namespace CubrixRuntime;

/// <summary>One run of the character generator. The grid is sized to hold every box, so none needs clipping.</summary>
internal sealed class CharacterBuilder
{
    private const int PartsStep = 0;
    private const int AttachmentsStep = 1;
    private const int NoBone = -1;

    private readonly List<AttachmentData> attachments;
    private readonly List<Part> parts = [];
    private readonly GrowingPalette palette = new();
    private readonly Vector3Int origin, gridSize;
    private readonly VoxelGrid colors, bones;
    private readonly CharacterSkeleton skeleton;

    public CharacterBuilder(Preset preset)
    {
        attachments = preset.Attachments;
        foreach (var (organ, data) in preset.OrganMap)
        {
            // CenterOf is null when the part or one it hangs on is missing, so each entry here has
            // data.
            if (preset.CenterOf(organ) is { } center)
                parts.Add(new Part(organ, data!, center));
        }

        // StampAttachments works these boxes out again; one left out here could make Paint write
        // outside the grid.
        var stamps = attachments.Where(IsStamped).SelectMany(TargetsOf, (item, part) => item.BoxOn(part.Center, part.Data.Size));
        // The default figure without attachments reaches from y -6 up to 13, so its grid is 19 + 1
        // = 20 high. Without any box the grid is a single cell.
        var bounds = parts.Select(part => part.Box).Concat(stamps).DefaultIfEmpty().Aggregate(CellBox.Union);

        // Saved characters rely on the empty layer that this leaves at the high end of each axis.
        (origin, gridSize) = (bounds.Min, bounds.Size + Vector3Int.One);
        colors = new VoxelGrid(gridSize.x, gridSize.y, gridSize.z);
        // A 0 in this grid can also be a real bone index, so only the colours tell whether a cell
        // is filled.
        bones = colors.Clone();
        skeleton = new CharacterSkeleton(preset, origin, gridSize);
    }

    public VoxelData Build(GenerationProgressHandler? onProgress)
    {
        FillParts(onProgress);
        StampAttachments(onProgress);
        skeleton.Rig.Weights =
        [
            .. from cell in new CellBox(gridSize).Cells()
               where colors[cell.X, cell.Y, cell.Z] != 0
               select new VoxelData.RigData.Weight(bones[cell.X, cell.Y, cell.Z], NoBone) { X = cell.X, Y = cell.Y, Z = cell.Z },
        ];

        var data = VoxelData.CreateNewData();
        (data.Voxels, data.Palette, data.Rigs) = ([colors], palette.Colors, new() { [0] = skeleton.Rig });
        Generation.ReportEnd(onProgress);
        return data;
    }

    private static bool IsStamped(AttachmentData? attachment) => attachment is { Visible: true, TargetMask: not 0 };

    /// <summary>
    /// Sorted by organ number, not map order: where one attachment's stamps overlap, the part with
    /// the higher number wins.
    /// </summary>
    private IEnumerable<Part> TargetsOf(AttachmentData attachment) => attachment.Voxels is [_, ..]
        ? parts.Where(part => attachment.CheckTargetOrgan((int)part.Organ)).OrderBy(part => part.Organ)
        : [];

    private void FillParts(GenerationProgressHandler? onProgress)
    {
        var filled = 0;
        foreach (var part in parts)
        {
            var color = palette.Add(part.Data.SkinColor);
            if (!part.Data.Visible)
                continue;

            Paint(part.Organ, part.Box, _ => color);
            onProgress?.Invoke(Generation.Fraction(filled++, parts.Count), PartsStep);
        }
    }

    private void StampAttachments(GenerationProgressHandler? onProgress)
    {
        foreach (var (index, attachment) in attachments.Index().Where(entry => IsStamped(entry.Item)))
        {
            foreach (var part in TargetsOf(attachment).Where(part => part.Data is { SizeX: not 0, SizeY: not 0, SizeZ: not 0 }))
            {
                var box = attachment.BoxOn(part.Center, part.Data.Size);
                Paint(part.Organ, box, cell => ColorIndexOf(attachment.Sample(cell, box.Size)));
            }

            onProgress?.Invoke(Generation.Fraction(index, attachments.Count), AttachmentsStep);
        }
    }

    /// <summary>
    /// Int2Color ignores the alpha byte, but opaque black still differs from empty, because its
    /// packed alpha makes it nonzero.
    /// </summary>
    private int ColorIndexOf(int packed) => packed == 0 ? 0 : palette.IndexOf(AttachmentData.Int2Color(packed));

    /// <summary>Fills a box with the colour index given for each cell, counted from its corner, unless that is 0.</summary>
    private void Paint(OrganType organ, CellBox box, Func<Vector3Int, int> colorAt)
    {
        var (lowerBone, upperBone) = skeleton.BonesOf(organ);
        foreach (var (x, y, z) in new CellBox(box.Size).Cells())
        {
            var cell = new Vector3Int(x, y, z);
            var color = colorAt(cell);
            if (color == 0)
                continue;

            // Subtracting the origin turns preset coordinates into grid indexes: with an origin at
            // y -6, a cell at y -6 goes to row 0. The halves are those of the painted box: at
            // height 4, rows 0 to 2 get the lower bone and row 3 the upper.
            var at = box.Min - origin + cell;
            (colors[at.x, at.y, at.z], bones[at.x, at.y, at.z]) = (color, y > box.Size.y / 2f ? upperBone : lowerBone);
        }
    }

    private sealed record Part(OrganType Organ, OrganData Data, Vector3Int Center)
    {
        public CellBox Box => CellBox.Around(Center, Data.Size);
    }
}
