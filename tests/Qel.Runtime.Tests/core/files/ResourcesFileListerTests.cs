/*
 * Looks up resource paths in a text list that is loaded once and kept in static state, so the
 * constructor clears it before each test.
 */
using Qel.Testing;

namespace GameCore.Tests;

public class ResourcesFileListerTests : EngineTest
{
    public ResourcesFileListerTests() => ResourcesFileLister.ClearCache();

    [Fact]
    public void The_list_is_searched_by_folder_and_by_exact_path()
    {
        WriteGameFile("Resources/FileList.txt", "Sounds/hit\r\nSounds/Music/theme\r\nSoundsOld/hit\r\n");

        // SoundsOld shares the prefix but is another folder, so it is left out.
        Assert.Equal(["Sounds/hit", "Sounds/Music/theme"], ResourcesFileLister.GetFolderFiles("Sounds"));
        Assert.Equal(["Sounds/Music/theme"], ResourcesFileLister.GetFolderFiles(@"Sounds\Music\"));
        Assert.True(ResourcesFileLister.Exists(@"Sounds\hit"));
        Assert.False(ResourcesFileLister.Exists("sounds/hit"));
        // The final line break leaves an empty entry in the list.
        Assert.Contains("", ResourcesFileLister.filePaths!);
    }

    [Fact]
    public void Searching_without_a_list_is_an_error()
    {
        Assert.Null(ResourcesFileLister.filePaths);
        Assert.Throws<InvalidOperationException>(() => ResourcesFileLister.GetFolderFiles("Sounds"));
    }
}
