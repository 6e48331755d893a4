namespace GameCore;

public static partial class FileExtension
{
    /// <summary>Whether a folder is at the path.</summary>
    public static bool DirectoryExists(string? folderPath) => Directory.Exists(folderPath);

    /// <summary>The direct sub-folders, or null when the folder is missing or cannot be listed.</summary>
    public static string[]? TryGetDirectories(string? folderPath)
    {
        try
        {
            return Directory.Exists(folderPath) ? Directory.GetDirectories(folderPath) : null;
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            return null;
        }
    }

    /// <summary>Creates the folder and its missing parents, ignoring every error.</summary>
    public static void TryCreateDirectory(string? folderPath)
    {
        if (!string.IsNullOrEmpty(folderPath))
            IgnoringErrors(() => Directory.CreateDirectory(folderPath));
    }

    /// <summary>Creates the folder that the file would be in, ignoring every error.</summary>
    public static void TryCreateDirectoryForFile(string? filePath) => TryCreateDirectory(Path.GetDirectoryName(filePath));

    /// <summary>Deletes a folder with its contents, ignoring every error. Links are removed, never followed.</summary>
    public static void TryDeleteDirectory(string? folderPath)
    {
        if (!Directory.Exists(folderPath))
            return;

        // With a trailing separator the path would name a link's target instead of the link.
        var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folderPath)));
        IgnoringErrors(() => folder.Delete(recursive: folder.LinkTarget is null));
    }

    /// <summary>Copies a folder's contents at every depth, overwriting files that are already there.</summary>
    public static void CopyFolder(string resFolderPath, string destFolderPath)
    {
        // Listed before anything is created, because the destination may lie inside the source.
        var folders = Directory.GetDirectories(resFolderPath, "*", SearchOption.AllDirectories);
        var files = Directory.GetFiles(resFolderPath, "*", SearchOption.AllDirectories);

        Directory.CreateDirectory(destFolderPath);
        foreach (var folder in folders)
            Directory.CreateDirectory(InDestination(folder));
        foreach (var file in files)
            File.Copy(file, InDestination(file), overwrite: true);

        string InDestination(string path) => Path.Join(destFolderPath, Path.GetRelativePath(resFolderPath, path));
    }

    /// <summary>The total length in bytes of the files in a folder and its sub-folders.</summary>
    public static long GetFolderSize(string folderPath) =>
        new DirectoryInfo(folderPath).EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length);
}
