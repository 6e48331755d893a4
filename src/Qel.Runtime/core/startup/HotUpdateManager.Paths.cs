using Qel.Engine;

namespace GameCore;

public partial class HotUpdateManager
{
    /// <summary>The ending of a bundle's file name.</summary>
    public const string bundleExt = ".bundle";

    private const string FolderName = "/HotUpdate";

    /// <summary>The installed version's code; null without settings.</summary>
    public static string? appVersionCode => AppSettings.main?.versionCode;

    /// <summary>The installed version's stage; null without one.</summary>
    public static DevelopmentStage? developmentStage => AppSettings.main?.developmentStage;

    /// <summary>The stage's name in lower case; null without a stage.</summary>
    public static string? developmentStageToLower => developmentStage?.ToString().ToLowerInvariant();

    /// <summary>"ios" or "android", and "not_supported" on every other platform.</summary>
    public static string platformName => Application.Platform switch
    {
        Platform.IOS => "ios",
        Platform.Android => "android",
        _ => "not_supported",
    };

    /// <summary>The folder for downloaded updates of the installed version and stage.</summary>
    public static string persistentFolderPath => $"{PersistentRoot}/{appVersionCode}/{developmentStageToLower}";

    /// <summary>The folder of the bundles that were shipped with the game.</summary>
    public static string streamingFolderPath => Application.StreamingAssetsFolder + FolderName;

    private static string PersistentRoot => Application.PersistentFolder + FolderName;

    /// <summary>The name in lower case, ending in <see cref="bundleExt"/> once; null for null.</summary>
    public static string? BundleNameToFileName(string? bundleName)
    {
        var fileName = bundleName?.ToLowerInvariant();
        return fileName is null || fileName.EndsWith(bundleExt, StringComparison.Ordinal) ? fileName : fileName + bundleExt;
    }

    /// <summary>Where a downloaded file belongs.</summary>
    /// <exception cref="ArgumentException">The name leads out of the folder.</exception>
    public static string FileNameToPersistentFilePath(string? fileName) => PathInside(persistentFolderPath, fileName);

    /// <summary>Where a downloaded bundle belongs.</summary>
    /// <exception cref="ArgumentException">The name leads out of the folder.</exception>
    public static string BundleNameToPersistentFilePath(string? bundleName) =>
        FileNameToPersistentFilePath(BundleNameToFileName(bundleName));

    /// <summary>Where a shipped bundle lies.</summary>
    /// <exception cref="ArgumentException">The name leads out of the folder.</exception>
    public static string BundleNameToStreamingFilePath(string? bundleName) =>
        PathInside(streamingFolderPath, BundleNameToFileName(bundleName));

    private static string PathInside(string folder, string? fileName)
    {
        // Names come from a server, and one answer serves every platform. A backslash parts folders on some and is a
        // letter on the others, so a name has to stay inside when read either way.
        if (fileName is not null && (ClimbsOut(fileName.Split('/')) || ClimbsOut(fileName.Split('/', '\\'))))
            throw new ArgumentException($"The name '{fileName}' leads out of the hot-update folder.", nameof(fileName));
        return $"{folder}/{fileName}";
    }

    private static bool ClimbsOut(string[] steps)
    {
        var depth = 0;
        foreach (var step in steps)
        {
            // Windows may drop the dots and spaces that end a name, so one made of nothing else is no step down.
            if (step.AsSpan().ContainsAnyExcept('.', ' '))
                depth++;
            else if (step.Contains("..", StringComparison.Ordinal) && --depth < 0)
                return true;
        }
        return false;
    }
}
