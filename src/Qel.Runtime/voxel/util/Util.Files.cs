using System.Text;
using Qel.Engine;

namespace CubrixRuntime;

public static partial class Util
{
    private const string ProjectRoot = "Assets";

    /// <summary>
    /// Unifies separators, halves doubled ones and trims both ends: an absolute path loses its leading separator.
    /// </summary>
    public static string FixPath(string path, bool forEngine = true)
    {
        var separator = forEngine ? '/' : Path.DirectorySeparatorChar;
        return path
            .Replace(forEngine ? '\\' : Path.AltDirectorySeparatorChar, separator)
            .Replace($"{separator}{separator}", $"{separator}", StringComparison.Ordinal)
            .Trim(separator);
    }

    /// <summary>A path in the game folder as "Assets/...", or the empty text for one that lies elsewhere.</summary>
    public static string FixedRelativePath(string path)
    {
        path = FixPath(path);
        if (path.StartsWith(ProjectRoot, StringComparison.Ordinal))
            return path;

        var gameFolder = FixPath(Application.GameFolder);
        return path.StartsWith(gameFolder, StringComparison.Ordinal) ? ProjectRoot + path[gameFolder.Length..] : "";
    }

    /// <summary>The parent folder as <see cref="FixedRelativePath"/> gives it: empty outside the game folder.</summary>
    public static string GetParentPath(string path) => FixedRelativePath(RealParentOf(path));

    /// <summary>The absolute form of a path, taken against the working folder.</summary>
    public static string GetFullPath(string path) => Path.GetFullPath(OnDisk(path));

    /// <summary>Joins the parts; an absolute one starts the result over.</summary>
    public static string CombinePaths(params string[] paths) => Path.Combine(paths);

    /// <summary>The extension with its dot.</summary>
    public static string GetExtension(string path) => Path.GetExtension(path);

    /// <summary>The file name less its extension.</summary>
    public static string GetNameWithoutExtension(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>The file name.</summary>
    public static string GetNameWithExtension(string path) => Path.GetFileName(path);

    /// <summary>The path with another extension.</summary>
    public static string ChangeExtension(string path, string? newEx) => Path.ChangeExtension(path, newEx);

    /// <summary>Whether the paths are equal or one lies in the other, in either order.</summary>
    public static bool IsChildPath(string pathA, string pathB) =>
        pathA == pathB || IsChildPathCompair(pathA, pathB) || IsChildPathCompair(pathB, pathA);

    /// <summary>Whether <paramref name="longPath"/> names something inside the existing folder <paramref name="path"/>.</summary>
    public static bool IsChildPathCompair(string longPath, string path) =>
        path.Length < longPath.Length
        && longPath.StartsWith(path, StringComparison.Ordinal)
        && IsSeparator(longPath[path.Length])
        && PathIsDirectory(path);

    /// <summary>The text of a file: UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string Read(string path) => File.ReadAllText(OnDisk(path));

    /// <summary>Replaces a file by UTF-8 text with a byte-order mark; its folder must exist.</summary>
    public static void Write(string data, string path) => File.WriteAllText(OnDisk(path), data, Encoding.UTF8);

    /// <summary>The bytes of a file; null when there is none.</summary>
    public static byte[]? FileToByte(string path) => FileExists(path) ? File.ReadAllBytes(OnDisk(path)) : null;

    /// <summary>Replaces a file, creating its folder if need be.</summary>
    public static void ByteToFile(byte[] bytes, string path)
    {
        CreateFolder(RealParentOf(path));
        File.WriteAllBytes(OnDisk(path), bytes);
    }

    /// <summary>Creates a folder with all its missing ancestors; nothing for a null or empty path.</summary>
    public static void CreateFolder(string? path)
    {
        if (!string.IsNullOrEmpty(path))
            Directory.CreateDirectory(OnDisk(path));
    }

    /// <summary>Deletes a file if there is one.</summary>
    public static void DeleteFile(string path)
    {
        if (FileExists(path))
            File.Delete(OnDisk(path));
    }

    /// <summary>Whether a file is there.</summary>
    public static bool FileExists(string path) => File.Exists(OnDisk(path));

    /// <summary>Whether a folder is there.</summary>
    public static bool DirectoryExists(string path) => Directory.Exists(OnDisk(path));

    /// <summary>Whether a folder is there.</summary>
    public static bool PathIsDirectory(string path) => DirectoryExists(path);

    /// <summary>Whether any file in a folder or below it matches one of the patterns.</summary>
    public static bool HasFileIn(string path, params string[] searchPattern) => FindFiles(path, searchPattern).Any();

    /// <summary>The files in a folder and below it that match any of the patterns, each once.</summary>
    public static FileInfo[] GetFilesIn(string path, params string[] searchPattern) =>
        [.. FindFiles(path, searchPattern).Distinct().Select(file => new FileInfo(file))];

    private static IEnumerable<string> FindFiles(string folder, string[] patterns) => PathIsDirectory(folder)
        ? patterns.SelectMany(pattern => Directory.EnumerateFiles(OnDisk(folder), pattern, SearchOption.AllDirectories))
        : [];

    private static string RealParentOf(string path) => Path.GetDirectoryName(GetFullPath(path)) ?? "";

    /// <summary>The fixed path with its leading separators put back, so that it still names the same place.</summary>
    private static string OnDisk(string path) => string.Concat(path.TakeWhile(IsSeparator)) + FixPath(path, forEngine: false);

    private static bool IsSeparator(char character) =>
        character == Path.DirectorySeparatorChar || character == Path.AltDirectorySeparatorChar;
}
