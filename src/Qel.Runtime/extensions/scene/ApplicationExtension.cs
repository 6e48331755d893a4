using Qel.Engine;

namespace GameCore;

/// <summary>What kind of device the game runs on.</summary>
public class ApplicationExtension
{
    /// <summary>The phone and tablet platforms, for the game's own tests.</summary>
    public static Platform[] mobilePlatforms = [Platform.Android, Platform.IOS];

    /// <summary>The desktop platforms and their editors, for the game's own tests.</summary>
    public static Platform[] standalonePlatforms =
        [Platform.Windows, Platform.WindowsEditor, Platform.Mac, Platform.MacEditor, Platform.Linux, Platform.LinuxEditor];

    /// <summary>Whether this is the Android or iOS player.</summary>
    public static bool isMobilePlatform => Application.Platform is Platform.Android or Platform.IOS;

    /// <summary>Whether this is a desktop player.</summary>
    public static bool isStandalonePlatform => Application.Platform is Platform.Windows or Platform.Mac or Platform.Linux;

    /// <summary>Whether this is a desktop player or an editing host.</summary>
    public static bool isStandalonePlatformOrEditor => isStandalonePlatform || Application.IsEditor;

    /// <summary>The diagonal of the game's picture, as exact as the density that the screen reports.</summary>
    public static float GetDeviceDiagonalSizeInInches() => (Screen.Size / Screen.Dpi).Length;
}
