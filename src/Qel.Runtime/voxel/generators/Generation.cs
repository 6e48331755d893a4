using Qel.Engine;

namespace CubrixRuntime;

/// <summary>What the character and terrain generators have in common.</summary>
internal static class Generation
{
    /// <summary>Runs a generator and tells the listener that it is over, however it ends.</summary>
    public static VoxelData Run(Func<VoxelData> generate, GenerationProgressHandler? onProgress)
    {
        try
        {
            return generate();
        }
        finally
        {
            ReportEnd(onProgress);
        }
    }

    public static void ReportEnd(GenerationProgressHandler? onProgress) => onProgress?.Invoke(1, int.MaxValue);

    /// <summary>0 for the first of several things and 1 for the last, or the only one.</summary>
    public static float Fraction(int index, int count) => count > 1 ? (float)index / (count - 1) : 1;

    public static void LoadPreset(string? json, object preset)
    {
        try
        {
            EngineJson.Overwrite(json, preset);
        }
        catch (Exception)
        {
            // Presets come from text fields and old saves: whatever could be read is kept, and the rest stays as it was.
        }
    }
}
