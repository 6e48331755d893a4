using Qel.Engine;

namespace GameCore;

/// <summary>The contents of a binary file, shipped as an asset.</summary>
public class BytesAsset : SettingsAsset
{
    /// <summary>The whole file.</summary>
    [HiddenInInspector] public byte[] bytes = [];

    /// <summary>The extension that the file had.</summary>
    public string extension = "";
}
