/*
 * Exercises path text functions and real file operations on disk. The text tests only compare
 * strings, while the others build their files through Write and At under a temporary folder and
 * look at the result through Read. xUnit creates an instance for each test case and disposes it
 * afterwards, so the cases share no files.
 */
using static GameCore.FileExtension;

namespace GameCore.Tests;

public sealed class FileExtensionTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("qel-files-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Trailing digits are read as a number, so "take007" loses its zeros and becomes "take8".
    /// Digits too large for an int count as no number, hence "a1", yet adding one to the largest
    /// int does not wrap.
    /// </summary>
    [Theory]
    [InlineData("report", "report1")]
    [InlineData("report9", "report10")]
    [InlineData("take007", "take8")]
    [InlineData("a99999999999", "a1")]
    [InlineData("a2147483647", "a2147483648")]
    public void A_postfix_number_goes_up(string name, string expected) => Assert.Equal(expected, name.IncreasePostfixNumber());

    [Theory]
    [InlineData("a.txt", "b.txt")]
    [InlineData("dir/a.txt", "dir/b.txt")]
    [InlineData("/a", "/b")]
    public void A_new_file_name_stays_in_the_same_folder(string path, string expected) =>
        Assert.True(FileExtension.EqualsPath(expected, ChangeFileNameString(path, "b")));

    [Fact]
    public void Path_texts_ignore_the_kind_of_slash()
    {
        // The prefix test ignores case as well as slashes, while the equality test below ignores
        // slashes only.
        Assert.True(FileExtension.StartsWithPath(@"C:\Data\File", "c:/data"));
        Assert.False(FileExtension.EqualsPath(@"C:\Data", "c:/data"));
        Assert.True(FileExtension.EqualsPath(null, null));
        Assert.Equal("x/c", FileExtension.ReplacePath(@"a\b\c", @"a\b", "x"));
        // The extension is left out of the search, so the 3 in "level.mp3" is not a postfix and
        // the result is 0.
        Assert.Equal((12, 0), (GetFilePostfixNumber("1/level12.json"), GetFilePostfixNumber("level.mp3")));
    }

    [Fact]
    public void Renaming_always_numbers_the_name_and_never_overwrites()
    {
        Write("b1.txt", "taken");

        // The name "b" is free but still gets a number; b1.txt is taken, so the file lands in
        // b2.txt. The folder function likewise answers save1 although save does not exist.
        Assert.True(FileExtension.EqualsPath(At("b2.txt"), RenameFile(Write("a.txt", "moved"), "b")));
        Assert.Equal((null, "taken", "moved"), (Read("a.txt"), Read("b1.txt"), Read("b2.txt")));
        Assert.Equal(At("save1"), GetUniqueFolderPath(At("save")));
    }

    [Fact]
    public void Replace_overwrites_where_copy_refuses_and_survives_one_file_under_two_names()
    {
        var (source, destination) = (Write("a", "new"), Write("to/b", "old"));

        Assert.Throws<IOException>(() => Copy(source, destination));
        // A missing source leaves the destination as it was and throws nothing.
        Replace(At("missing"), destination);
        Assert.Equal("old", Read("to/b"));

        Replace(source, destination);
        // Both paths lead to the same file, so clearing the destination before reading the source
        // would lose the content. The single remaining file shows that no temporary copy stays
        // behind.
        Replace(destination, At("to/../to/b"));
        Assert.Equal("new", Read("to/b"));
        Assert.Single(Directory.GetFiles(At("to")));
    }

    [Fact]
    public void A_failed_replace_keeps_the_destination()
    {
        var (source, destination) = (Write("a", "new"), Write("to/b", "old"));
        // FileShare.None makes other attempts to open the source fail until the handle closes at
        // the end of the method, which comes before Dispose deletes the folder.
        using var exclusive = File.Open(source, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        Assert.True(IsFileLocked(source));
        Assert.False(IsFileLocked(destination));
        Assert.Throws<IOException>(() => Replace(source, destination));
        Assert.Equal("old", Read("to/b"));
        Assert.Single(Directory.GetFiles(At("to")));
    }

    [Fact]
    public void Copying_a_folder_maps_paths_relative_to_the_source()
    {
        // Repeats the source path inside the source itself. Mapping by replacing that text
        // everywhere would also change the inner occurrence and put the file elsewhere. The colon
        // of a drive letter is dropped because it cannot stand inside a path.
        var repeated = Path.Join("deep", At("from").Replace(":", ""), "file");
        Write(Path.Join("from", repeated), "12345");
        Directory.CreateDirectory(At("from/empty"));

        CopyFolder(At("from"), At("to"));

        Assert.Equal("12345", Read(Path.Join("to", repeated)));
        Assert.True(DirectoryExists(At("to/empty")));
        Assert.Equal(5, GetFolderSize(At("to")));
    }

    [Theory]
    [InlineData("doomed")]
    [InlineData("doomed/link")]
    [InlineData("doomed/link/")]
    public void Deleting_a_folder_removes_links_and_not_their_targets(string folder)
    {
        Write("precious/file", "kept");
        Write("doomed/sub/file", "");
        // The link is deleted as part of its parent, by its own name, and with a trailing slash,
        // which could make a path resolve to the target folder instead of the link.
        Directory.CreateSymbolicLink(At("doomed/link"), At("precious"));

        TryDeleteDirectory(At(folder));

        Assert.Null(TryGetDirectories(At(folder)));
        Assert.Equal("kept", Read("precious/file"));
    }

    [Fact]
    public void The_hash_needs_only_read_access_and_wraps_errors()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", GetMD5Hash(Write("a", "abc")));

        // Permissions do not stop the superuser, but nobody may write to a program while it runs.
        Assert.Equal(32, GetMD5Hash(Environment.ProcessPath!).Length);
        Assert.StartsWith("GetMD5HashFromFile() fail,error:", Assert.Throws<IOException>(() => GetMD5Hash(At("none"))).Message);
    }

    /// <summary>
    /// With no mark the answer is ASCII. FF FE 00 00 could also open little-endian UTF-32, but the
    /// shorter UTF-16 mark wins.
    /// </summary>
    [Theory]
    [InlineData("", "us-ascii")]
    [InlineData("2B2F76", "utf-7")]
    [InlineData("EFBBBF41", "utf-8")]
    [InlineData("FFFE0000", "utf-16")]
    [InlineData("FEFF", "utf-16BE")]
    [InlineData("0000FEFF", "utf-32BE")]
    public void The_byte_order_mark_names_the_encoding(string bytes, string expected)
    {
        WriteAllBytes(At("text"), Convert.FromHexString(bytes));
        Assert.Equal(expected, GetFileEncoding(At("text")).WebName, ignoreCase: true);
    }

    private string At(string path) => Path.Join(root, path);

    /// <summary>
    /// Gives null for a missing file, which the rename test uses to see that the source is gone.
    /// </summary>
    private string? Read(string path) => ReadAllText(At(path));

    private string Write(string path, string text)
    {
        // Creates missing parent folders, so tests can write "to/b" straight into an empty root.
        WriteAllText(At(path), text);
        return At(path);
    }
}
