using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace GameCore;

public static partial class FileExtension
{
    /// <summary>The folder part of the path; null for a root.</summary>
    public static string? TryGetDirectoryName(string? path) => path is "" ? path : Path.GetDirectoryName(path);

    /// <summary>The path with another extension.</summary>
    [return: NotNullIfNotNull(nameof(fn))]
    public static string? TryChangeExtension(string? fn, string? ext) => Path.ChangeExtension(fn, ext);

    /// <summary>The extension with its dot.</summary>
    [return: NotNullIfNotNull(nameof(fn))]
    public static string? TryGetExtension(string? fn) => Path.GetExtension(fn);

    /// <summary>The file name without folder and extension.</summary>
    [return: NotNullIfNotNull(nameof(fn))]
    public static string? TryGetFileNameWithoutExtension(string? fn) => Path.GetFileNameWithoutExtension(fn);

    /// <summary>The extension without its dot.</summary>
    [return: NotNullIfNotNull(nameof(path))]
    public static string? GetFileExtensionWithoutDot(string? path) => Path.GetExtension(path)?.TrimStart('.');

    /// <summary>Compares two paths, taking both kinds of slash as equal. Case matters.</summary>
    public static bool EqualsPath(this string? a, string? b) => WithForwardSlashes(a) == WithForwardSlashes(b);

    /// <summary>Whether the text of one path begins with the other, ignoring case and the kind of slash.</summary>
    public static bool StartsWithPath(this string? a, string? b) =>
        a is not null && b is not null
        && WithForwardSlashes(a).StartsWith(WithForwardSlashes(b), StringComparison.OrdinalIgnoreCase);

    /// <summary>Replaces every occurrence of <paramref name="b"/> in a path; the result has forward slashes.</summary>
    [return: NotNullIfNotNull(nameof(a))]
    public static string? ReplacePath(this string? a, string? b, string? rp) =>
        a is null || string.IsNullOrEmpty(b) ? a : WithForwardSlashes(a).Replace(WithForwardSlashes(b), rp);

    /// <summary>The path with another file name, keeping its folder and extension.</summary>
    public static string ChangeFileNameString(string path, string newName)
    {
        var folder = Path.GetDirectoryName(path);
        var separator = string.IsNullOrEmpty(folder) || Path.EndsInDirectorySeparator(folder) ? "" : "/";
        return folder + separator + newName + Path.GetExtension(path);
    }

    /// <summary>The number that ends the file name before its extension; 0 when there is none or it is too large.</summary>
    public static int GetFilePostfixNumber(string filePath) =>
        SplitPostfixNumber(Path.GetFileNameWithoutExtension(filePath)).Number;

    /// <summary>Raises the number that ends the text: "report" gives "report1", "take007" gives "take8".</summary>
    public static string IncreasePostfixNumber(this string str)
    {
        var (stem, number) = SplitPostfixNumber(str);
        return string.Create(CultureInfo.InvariantCulture, $"{stem}{number + 1L}");
    }

    /// <summary>The next numbered path that no file has. The given path is never returned, even when it is free.</summary>
    public static string GetUniqueFilePath(string path)
    {
        do
            path = ChangeFileNameString(path, Path.GetFileNameWithoutExtension(path).IncreasePostfixNumber());
        while (File.Exists(path));
        return path;
    }

    /// <summary>The next numbered path that no folder has. The given path is never returned, even when it is free.</summary>
    public static string GetUniqueFolderPath(string path)
    {
        do
            path = path.IncreasePostfixNumber();
        while (Directory.Exists(path));
        return path;
    }

    [return: NotNullIfNotNull(nameof(path))]
    internal static string? WithForwardSlashes(string? path) => path?.Replace('\\', '/');

    private static (string Stem, int Number) SplitPostfixNumber(string text)
    {
        var stemLength = text.AsSpan().LastIndexOfAnyExceptInRange('0', '9') + 1;
        var fits = int.TryParse(text.AsSpan(stemLength), NumberStyles.None, CultureInfo.InvariantCulture, out var number);
        return (text[..stemLength], fits ? number : 0);
    }
}
