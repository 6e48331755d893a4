/*
 * Runs the showcase as a separate process and judges its sound from outside, by its output lines
 * or by the recorded samples. Environment variables choose the SDL audio driver and must be set
 * before the process starts.
 */
namespace Qel.Player.Tests;

public class SpeakerTests : PlayerProcessTest
{
    [WindowFact]
    public void Without_a_sound_device_the_game_runs_after_one_warning()
    {
        (Variables["SDL_AUDIO_DRIVER"], Variables["ALSA_CONFIG_PATH"]) = ("alsa", "/dev/null");

        var player = RunInWindow(Showcase, "--frames", "10", "--", "--page", "sound");
        player.WaitForExit();

        var complaints = player.Output.Split('\n').Where(line => !line.StartsWith("info:", StringComparison.Ordinal));
        Assert.StartsWith("warning: There is no sound device", Assert.Single(complaints));
    }

    [WindowFact]
    public void The_sound_page_reaches_the_speakers_and_sliders_pulled_down_keep_the_next_run_silent()
    {
        // Shows first that the page is audible, or the silence checked below would prove nothing.
        Assert.Contains(Record(), value => value != 0);

        var window = OpenPage("sound");
        window.Click(38, 143);
        window.Click(1018, 143);
        window.PressKeys("1");
        // Waiting for the page change makes sure the clicks before it were handled before the
        // window closes.
        window.Player.WaitForLine("Opened the page");
        window.Close();

        Assert.DoesNotContain(Record(), value => value != 0);
    }

    private byte[] Record()
    {
        (Variables["SDL_AUDIO_DRIVER"], Variables["SDL_AUDIO_DISK_OUTPUT_FILE"]) = ("disk", Scratch("speakers.raw"));
        // The disk driver writes samples to a file, which is complete only once the process has
        // ended.
        RunInWindow(Showcase, "--frames", "60", "--", "--page", "sound").WaitForExit();
        return File.ReadAllBytes(Scratch("speakers.raw"));
    }
}
