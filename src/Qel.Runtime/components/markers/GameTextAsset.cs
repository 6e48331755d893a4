using Qel.Engine;

namespace GameCore;

/// <summary>The contents of a text file, shipped as an asset.</summary>
public class GameTextAsset : SettingsAsset
{
    /// <summary>The whole file.</summary>
    public string text = "";

    /// <summary>The extension that the file had.</summary>
    public string extension = "";
}
