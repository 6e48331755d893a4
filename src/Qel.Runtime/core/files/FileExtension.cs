using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace GameCore;

/// <summary>File, folder and path helpers.</summary>
public static partial class FileExtension
{
    /// <summary>Whether a file is at the path.</summary>
    public static bool FileExists(string? filePath) => File.Exists(filePath);

    /// <summary>The file's text, or null when there is no such file.</summary>
    public static string? ReadAllText(string? path) => File.Exists(path) ? File.ReadAllText(path) : null;

    /// <summary>Writes UTF-8 without a byte-order mark, creating the file's folder if needed.</summary>
    public static void WriteAllText(string path, string? text)
    {
        TryCreateDirectoryForFile(path);
        File.WriteAllText(path, text);
    }

    /// <summary>Writes the whole file, creating its folder if needed.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        TryCreateDirectoryForFile(path);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Copies the file if it exists. An existing destination is an error.</summary>
    public static void Copy(string srcPath, string destPath)
    {
        TryCreateDirectoryForFile(destPath);
        if (File.Exists(srcPath))
            File.Copy(srcPath, destPath);
    }

    /// <summary>Copies the file, if it exists, over the destination, which stays intact when the copy fails.</summary>
    public static void Replace(string srcPath, string destPath)
    {
        if (!File.Exists(srcPath))
            return;

        var staged = Path.Join(Path.GetDirectoryName(destPath), Path.GetRandomFileName());
        try
        {
            Copy(srcPath, staged);
            File.Move(staged, destPath, overwrite: true);
        }
        finally
        {
            TryDeleteFile(staged);
        }
    }

    /// <summary>Renames a file within its folder and returns the new path, whose name always gains or raises a number.</summary>
    public static string RenameFile(string path, string newName)
    {
        var newPath = GetUniqueFilePath(ChangeFileNameString(path, newName));
        File.Move(path, newPath);
        return newPath;
    }

    /// <summary>Deletes the file if it exists.</summary>
    public static void DeleteFile(string? path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>Deletes the file if it exists, ignoring every error.</summary>
    public static void TryDeleteFile(string? path) => IgnoringErrors(() => DeleteFile(path));

    /// <summary>The MD5 of the file's bytes as 32 lower-case hexadecimal digits.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "A checksum that published file lists carry, not a signature.")]
    public static string GetMD5Hash(string fileName)
    {
        try
        {
            using var file = File.OpenRead(fileName);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception error)
        {
            throw new IOException("GetMD5HashFromFile() fail,error:" + error.Message, error);
        }
    }

    /// <summary>The encoding that the file's byte-order mark names; ASCII without one.</summary>
    public static Encoding GetFileEncoding(string filePath)
    {
        Span<byte> mark = stackalloc byte[4];
        using (var file = File.OpenRead(filePath))
            file.ReadAtLeast(mark, mark.Length, throwOnEndOfStream: false);

        return mark switch
        {
#pragma warning disable SYSLIB0001 // Only names what the file says it is; nothing is decoded here.
            [0x2B, 0x2F, 0x76, _] => Encoding.UTF7,
#pragma warning restore SYSLIB0001
            [0xEF, 0xBB, 0xBF, _] => Encoding.UTF8,
            [0xFF, 0xFE, _, _] => Encoding.Unicode,
            [0xFE, 0xFF, _, _] => Encoding.BigEndianUnicode,
            [0x00, 0x00, 0xFE, 0xFF] => new UTF32Encoding(bigEndian: true, byteOrderMark: true),
            _ => Encoding.ASCII,
        };
    }

    /// <summary>Whether the file cannot be opened exclusively, which is also true of a missing file.</summary>
    public static bool IsFileLocked(string filePath)
    {
        try
        {
            File.Open(filePath, FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static void IgnoringErrors(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error) when (IsFileSystemError(error))
        {
            // Best effort: callers that care look at the file system afterwards.
        }
    }

    private static bool IsFileSystemError(Exception error) =>
        error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
