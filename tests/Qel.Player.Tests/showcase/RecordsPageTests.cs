/*
 * Types a score into the real window, closes the player and opens it again. The second run gets no
 * input before it reports nine scores, so the ninth must come from what the first run stored.
 */
namespace Qel.Player.Tests;

public class RecordsPageTests : PlayerProcessTest
{
    [WindowFact]
    public void A_typed_score_shows_live_and_is_still_there_after_a_restart()
    {
        var window = OpenPage("records");
        window.Player.WaitForLine("Scores: 8 in all");
        window.Click(160, 127);
        window.Type("Zoe");
        window.PressKeys("Return");
        window.Player.WaitForLine("Scores: 9 in all");
        window.Close();
        Assert.Contains("Live: Created Zoe, 640", window.Player.Output);

        window = OpenPage("records");
        window.Player.WaitForLine("Scores: 9 in all");
        window.Click(766, 287);
        window.Player.WaitForLine("Live: Left Zoe, 540");
        window.Close();
    }
}
