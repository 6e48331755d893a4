/*
 * Checks the temporary folder and the opening of a file with an outside launcher. Problems in the
 * launcher show up as log entries, which each step takes away before the next one runs.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class ApplicationFileTests : EngineTest
{
    [Fact]
    public void The_temporary_folder_is_closed_to_other_users()
    {
        var folder = Application.TemporaryFolder;

        Assert.StartsWith(PersistentFolder, folder, StringComparison.Ordinal);
        // Unix file modes cannot be read on Windows.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void The_launcher_gets_the_name_untouched_and_its_failure_is_a_warning()
    {
        // A shell would split or expand this name, so the file appears under it only if it is
        // passed as one plain argument.
        var path = Path.Join(PersistentFolder, "a b; $(c) 'd'.vox");
        Open("no-such-launcher");
        Assert.Equal(LogLevel.Warning, Assert.Single(TakeLog()).Level);
        if (OperatingSystem.IsWindows())
            return;

        Open("touch");
        Assert.Equal((true, 0), (File.Exists(path), Logged.Count));
        // This command does nothing but exit with a failure code, unlike the first launcher, which
        // cannot start at all.
        Open("false");
        Assert.Equal(LogLevel.Warning, Assert.Single(TakeLog()).Level);

        // Waiting makes sure the launcher has ended, and its warning is logged, before the
        // assertions.
        void Open(string launcher) => DesktopOpener.OpenWith(launcher, path).Wait();
    }
}
