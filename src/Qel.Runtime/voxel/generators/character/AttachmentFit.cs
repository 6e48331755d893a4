using Qel.Engine;
using static CubrixRuntime.Core_CharacterGeneration;

namespace CubrixRuntime;

/// <summary>Works out where on a body part an attachment lies, and which of its cells goes where.</summary>
internal static class AttachmentFit
{
    // Stored presets rely on a tiling's period being this much short of a whole number.
    private const float PeriodShortfall = 0.001f;

    public static CellBox BoxOn(this AttachmentData attachment, Vector3Int center, Vector3Int size)
    {
        if (attachment.IsScaled())
        {
            var part = CellBox.Around(center, size);
            return new CellBox(
                part.Min - new Vector3Int(attachment.OffsetMinX, attachment.OffsetMinY, attachment.OffsetMinZ),
                part.Max + new Vector3Int(attachment.OffsetMaxX, attachment.OffsetMaxY, attachment.OffsetMaxZ));
        }

        var offset = new Vector3Int(attachment.PositionX, attachment.PositionY, attachment.PositionZ);
        for (var axis = 0; axis < 3; axis++)
            offset[axis] += GetAttachmentAnchorPositionFix(attachment.Anchor[axis], size[axis]);
        return CellBox.Around(center + offset, attachment.Size);
    }

    /// <summary>The packed colour for a cell of the box that the attachment fills, counted from the box's corner.</summary>
    public static int Sample(this AttachmentData attachment, Vector3Int cell, Vector3Int boxSize)
    {
        if (!attachment.IsScaled())
            return attachment.GetVoxelAt(cell.x, cell.y, cell.z);

        var (last, repeat) = (boxSize - Vector3Int.One, attachment.PlacementType == PlacementType.Repeat);
        var x = GetAttachmentStretchIndex(cell.x, last.x, attachment.SizeX, attachment.BorderMinX, attachment.BorderMaxX, repeat);
        var y = GetAttachmentStretchIndex(cell.y, last.y, attachment.SizeY, attachment.BorderMinY, attachment.BorderMaxY, repeat);
        var z = GetAttachmentStretchIndex(cell.z, last.z, attachment.SizeZ, attachment.BorderMinZ, attachment.BorderMaxZ, repeat);
        return x < 0 || y < 0 || z < 0 ? 0 : attachment.GetVoxelAt(x, y, z);
    }

    private static bool IsScaled(this AttachmentData attachment) =>
        attachment.PlacementType is PlacementType.Stretch or PlacementType.Repeat;

    private static int GetAttachmentAnchorPositionFix(float anchor, int size) => anchor < 0.5f
        ? Scalar.FloorToInt((anchor - 0.5f) * size)
        : Scalar.CeilToInt((anchor - 0.5f) * size) + (size % 2 == 0 ? 1 : 0);

    /// <summary>The source index for an offset from 0 to <paramref name="last"/>; negative where there is none.</summary>
    private static int GetAttachmentStretchIndex(
        int offset, int last, int sourceLength, int borderMin, int borderMax, bool repeat)
    {
        if (offset < borderMin)
            return offset;
        if (offset > last - borderMax)
            return sourceLength - 1 - (last - offset);
        if (borderMin + borderMax >= sourceLength)
            return -1;

        float middle = sourceLength - borderMin - borderMax;
        var along = repeat
            ? Scalar.Repeat(offset - borderMin, middle - PeriodShortfall)
            : (offset - borderMin) * middle / Math.Max(last - borderMax - borderMin, 1);
        return Math.Clamp((int)(borderMin + along), borderMin, sourceLength - borderMax - 1);
    }
}
