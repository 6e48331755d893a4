/*
 * Checks that entries saved by a game survive when its process is killed or ends. The player runs
 * as a separate process on DataFolder, and ReadEntries then opens the same folder from the test's
 * own process.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Qel.Services.Backend;

namespace Qel.Player.Tests;

public class DurabilityTests : PlayerProcessTest
{
    [Fact]
    public async Task Completed_saves_outlast_a_process_that_is_killed_while_it_saves()
    {
        var printed = "";
        foreach (var savesBeforeKill in new[] { 1, 40, 400 })
        {
            var player = Qel("run", Probe, "--data", DataFolder, "--headless", "--", "save-forever");
            for (var count = 0; count < savesBeforeKill; count++)
                player.WaitForLine("Saved ");
            printed += player.Kill() + "\n";
        }

        var stored = (await ReadEntries()).ToDictionary(entry => entry.Id!);
        var saves = Regex.Matches(printed, @"Saved (\w+) (\d)");
        // The three runs waited for 1 + 40 + 400 lines, and more may have been printed before each
        // kill.
        Assert.True(saves.Count >= 441);
        // An entry may have been saved again before that was printed, so the stored number may be
        // higher than the printed one.
        Assert.All(saves, save => Assert.InRange(
            (long)stored[save.Groups[1].Value]["number"]!, int.Parse(save.Groups[2].Value, CultureInfo.InvariantCulture), 3));
        // Number and text must come from the same save: number 2 needs 10000 characters.
        Assert.All(stored.Values, entry => Assert.Equal((long)entry["number"]! * 5000, ((string)entry["text"]!).Length));
    }

    [Fact]
    public async Task Saves_asked_for_as_the_game_ends_are_finished()
    {
        RunHeadless(Probe, 0, "save-last");

        Assert.Equal(200, (await ReadEntries()).Count);
    }

    private async Task<IReadOnlyList<BackendObject>> ReadEntries()
    {
        var backend = BackendClient.Start("", "", "", DataFolder);
        // The query starts before Close and is awaited after it, so closing must let it finish.
        var entries = new BackendQuery("Entry").FindAsync();
        backend.Close();
        return await entries;
    }
}
