/*
 * Runs the probe game in a real window, sends it input, and waits for the lines it prints about
 * what arrived. The last two tests make opening the window fail and read the one line of error
 * that results.
 */
namespace Qel.Player.Tests;

public class WindowTests : PlayerProcessTest
{
    [WindowFact]
    public void The_real_mouse_and_keyboard_reach_the_game_and_closing_ends_it()
    {
        var window = OpenWindow(Probe, "Screen 1280x720");

        window.Click(100, 19, button: 3);
        // The click counts y from the top and the game from the bottom: 720 - 1 - 19 gives 700.
        window.Player.WaitForLine("Right button at 100/700");
        window.Click(100, 19, button: 4);
        // X reports a turn of the wheel upwards as button 4.
        window.Player.WaitForLine("Wheel 1");
        window.PressKeys("ctrl+Left", "F2");
        window.Player.WaitForLine("KeyDown Left Control");
        window.Player.WaitForLine("Clipboard copied");
        window.Type("Q");
        window.Player.WaitForLine("KeyDown Q Shift");
        window.Player.WaitForLine("Text None Shift 'Q'");

        window.Close();
        window.Player.WaitForLine("Run 1 took");
    }

    [WindowFact]
    public void The_screen_follows_the_user_and_the_game()
    {
        var window = OpenWindow(Probe, "Screen 1280x720");

        window.Resize(800, 500);
        window.Player.WaitForLine("Screen 800x500");
        window.Click(10, 99, button: 3);
        window.Player.WaitForLine("Right button at 10/400");
        // F1 makes the probe itself ask for 320x200.
        window.PressKeys("F1");
        window.Player.WaitForLine("Screen 320x200");
    }

    [WindowFact]
    public void Without_a_display_one_line_says_what_to_do()
    {
        var player = Qel("run", Probe, "--data", DataFolder);
        player.WaitForExit(1);

        // The dot does not match a line break, so \z lets nothing follow the error line.
        Assert.Matches(@"(?m)^error: There is no display .* --headless .*\z", player.Output);
    }

    [WindowFact]
    public void A_refused_context_names_the_version_the_driver_and_the_reason_in_one_line()
    {
        // The X server's GL then offers too old a version.
        Variables["MESA_GL_VERSION_OVERRIDE"] = "3.0";
        var player = RunInWindow(Probe, "--frames", "1");
        player.WaitForExit(1);

        Assert.Matches(@"(?m)^error: Could not open a window with OpenGL 3\.3 core on the video driver 'x11': \S.*\z", player.Output);
    }
}
