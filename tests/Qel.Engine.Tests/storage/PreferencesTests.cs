/*
 * Checks that preferences survive restarts, and what happens when their file is damaged or cannot
 * be written. Most changes here are never saved explicitly: the tests rely on Restart to write
 * what is pending and to read it back from the file.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class PreferencesTests : EngineTest
{
    private string FilePath => Path.Join(PersistentFolder, "preferences.json");

    [Fact]
    public void Changes_survive_a_restart()
    {
        Preferences.SetFloat("volume", 1f / 3);
        Preferences.SetString("name", "\"小明\"\n");
        Preferences.SetString("gone", "x");
        Restart();
        Preferences.Remove("gone");
        Restart();

        Assert.Equal(1f / 3, Preferences.GetFloat("volume"));
        Assert.Equal("\"小明\"\n", Preferences.GetString("name"));
        // The name holds a string, so asking for a number gives the fallback.
        Assert.Equal(7, Preferences.GetFloat("name", 7));
        Assert.False(Preferences.Contains("gone"));
        // No temporary file may be left beside the real one.
        Assert.Equal([FilePath], Directory.GetFiles(PersistentFolder));
    }

    [Theory]
    [InlineData("{ \"volume\": \"0.")]
    [InlineData("[1]")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_with_a_warning(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        Assert.Equal(1, Preferences.GetFloat("volume", 1));
        Preferences.SetFloat("volume", 0.5f);
        Restart();

        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        // One warning in all: the file written after the damage is read without complaint.
        Assert.Equal(LogLevel.Warning, Assert.Single(TakeLog()).Level);
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged"));
    }

    [Fact]
    public void A_save_that_fails_is_logged_keeps_the_old_file_and_is_tried_again()
    {
        Preferences.SetString("name", "old");
        Preferences.Save();
        // A directory with the temporary file's name makes the save fail before it touches the old
        // file.
        var blocker = Directory.CreateDirectory($"{FilePath}.{Environment.ProcessId}.tmp");

        Preferences.SetString("name", "new");
        Preferences.Save();
        Assert.True(Assert.Single(TakeLog()).IsFailure);
        Assert.Contains("old", File.ReadAllText(FilePath));

        blocker.Delete();
        Restart();
        Assert.Equal("new", Preferences.GetString("name"));
    }
}
