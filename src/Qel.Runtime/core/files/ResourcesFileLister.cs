using Qel.Engine;

namespace GameCore;

/// <summary>The paths of the packaged resources, as the resource "FileList" gives them.</summary>
public static class ResourcesFileLister
{
    private const string ResourceName = "FileList";

    private static HashSet<string>? fileList;

    /// <summary>Every line of the list, an empty one included; null while the game has no list.</summary>
    public static HashSet<string>? filePaths => fileList ??= Load();

    private static HashSet<string> RequiredPaths =>
        filePaths ?? throw new InvalidOperationException($"The game has no resource \"{ResourceName}\".");

    /// <summary>The resources in a folder and all its sub-folders.</summary>
    public static IEnumerable<string> GetFolderFiles(string? folderPath)
    {
        var prefix = FileExtension.WithForwardSlashes(folderPath)?.TrimEnd('/') + "/";
        return RequiredPaths.Where(path => path.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Whether exactly this resource path is listed. Despite the parameter's name, folders are not.</summary>
    public static bool Exists(string? folderPath) =>
        RequiredPaths.Contains(FileExtension.WithForwardSlashes(folderPath)!);

    /// <summary>Makes the next access read the list again.</summary>
    public static void ClearCache() => fileList = null;

    private static HashSet<string>? Load() =>
        Resources.Load<TextAsset>(ResourceName)?.Text.Split('\n', '\r').ToHashSet(StringComparer.Ordinal);
}
