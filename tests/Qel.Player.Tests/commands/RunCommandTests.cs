/*
 * Checks the run command from outside: what reaches the game, and how mistakes in its files or
 * options are reported. Each test starts the player as a separate process without a window and
 * compares what it printed; those that damage a game work on a copy, so that Probe stays intact
 * for the others.
 */
namespace Qel.Player.Tests;

public class RunCommandTests : PlayerProcessTest
{
    [Fact]
    public void The_game_gets_its_arguments_its_data_folder_and_frames_of_fixed_length()
    {
        // A first run on the same data folder, so that the next one finds what it left and reports
        // itself as run 2.
        RunHeadless(Probe, 0);
        string[] options = ["--headless", "--frames", "30", "--debug", "--data", DataFolder];
        // Everything after the bare -- belongs to the game, even --frames, which is also an option
        // of the player. The space and the @ must arrive unchanged.
        var output = Qel(["run", Probe, .. options, "--", "--frames", "a b", "@c"]).WaitForExit();

        Assert.Contains("Probe loaded with [--frames|a b|@c], debug True", output);
        // 30 frames in 500 ms are 60 a second, however long the machine really took.
        Assert.Contains("Run 2 took 30 frames and 500 ms", output);
    }

    [Fact]
    public void An_error_logged_even_while_quitting_fails_a_counted_run() =>
        Assert.Contains("error: Failed at the last moment.", RunHeadless(Probe, 1, "error"));

    /// <summary>
    /// Lines and columns count from 1: after two spaces, the o of oops on the second line is at
    /// column 3.
    /// </summary>
    [Theory]
    [InlineData("game.json", "{ \"name\": 1 }", "game.json: $.name: expected a text.")]
    [InlineData("game.json", "{\n  oops\n}", "game.json: line 2, column 3: 'o' is an invalid start")]
    [InlineData("game.json", "{ \"name\": \"Probe\", \"version\": null }", "game.json: $.version: expected a text.")]
    [InlineData("game.json", "[]", "game.json: the manifest must be an object.")]
    [InlineData("game.json", "{ \"startScene\": \"Nowhere\" }", "Nowhere")]
    [InlineData("Scenes/Start.json", "{\n  \"objects\": [ oops ]\n}", "Start.json: line 2")]
    [InlineData("Scenes/Start.json", """{ "objects": [{ "components": [{ "$type": "Ghost" }] }] }""", "component type 'Ghost'")]
    public void A_broken_game_gives_one_clear_line(string file, string content, string expected)
    {
        var game = CopyOfGame(Probe);
        Write(Path.Join(game, file), content);

        // Single fails on a second line, so a stack trace or a follow-up error would be noticed.
        Assert.Contains(expected, Assert.Single(RunHeadless(game, 1).Split('\n')));
    }

    [Fact]
    public void A_missing_folder_gives_one_clear_line() =>
        Assert.Equal($"error: The game folder '{Scratch("none")}' does not exist.", RunHeadless(Scratch("none"), 1));

    [Fact]
    public void A_data_folder_that_is_a_file_gives_one_clear_line()
    {
        // Puts a file at the very path where the player expects its folder.
        Write(DataFolder, "");
        var player = Qel("run", Probe, "--headless", "--frames", "3", "--data", DataFolder);
        player.WaitForExit(1);

        Assert.Equal($"error: --data names the file '{DataFolder}', where a folder is needed.", player.Output);
    }

    [Theory]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames many", "'many'")]
    [InlineData("--screenshot shot.png", "draws nothing")]
    [InlineData("--screenshot ", "is empty")]
    [InlineData("--page shapes", "'--page'. The game's own options follow `--`, as in: -- --page shapes")]
    public void Options_that_make_no_sense_are_refused(string options, string expected)
    {
        // Splitting "--screenshot " at the space gives the option and an empty argument, which is
        // how the empty path gets through.
        var player = Qel(["run", Probe, "--headless", "--data", DataFolder, .. options.Split(' ')]);
        player.WaitForExit(1);

        Assert.Contains(expected, player.Output);
    }
}
