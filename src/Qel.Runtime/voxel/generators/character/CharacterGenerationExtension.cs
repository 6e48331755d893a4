using Qel.Engine;
using static CubrixRuntime.Core_CharacterGeneration;

namespace CubrixRuntime;

/// <summary>Lets the static helpers of presets and attachments be called on an object too, as game modules do.</summary>
public static class CharacterGenerationExtension
{
    /// <inheritdoc cref="Preset.GetParent"/>
    public static OrganType? GetParent(this Preset _, OrganType organ) => Preset.GetParent(organ);

    /// <inheritdoc cref="Preset.GetHalfSize"/>
    public static int GetHalfSize(this Preset _, int size, bool positive) => Preset.GetHalfSize(size, positive);

    /// <inheritdoc cref="AttachmentData.Color2Int"/>
    public static int Color2Int(this AttachmentData _, Color color) => AttachmentData.Color2Int(color);

    /// <inheritdoc cref="AttachmentData.Int2Color"/>
    public static Color Int2Color(this AttachmentData _, int color) => AttachmentData.Int2Color(color);
}
