namespace Qel.Player;

/// <summary>Lists a folder the same way on every system.</summary>
internal static class FolderListing
{
    /// <summary>The files at any depth, hidden ones aside, with '/' between folders and in ordinal order.</summary>
    public static IEnumerable<string> RelativePaths(string folder) =>
        Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false })
            .Select(path => Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);
}
