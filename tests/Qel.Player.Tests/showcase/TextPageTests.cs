namespace Qel.Player.Tests;

public class TextPageTests : PlayerProcessTest
{
    [WindowFact]
    public void A_real_mouse_and_keyboard_work_the_button_the_field_and_a_link()
    {
        var window = OpenPage("text");

        window.Click(1050, 126);
        window.Player.WaitForLine("Clicks so far: 1.");

        // The digit must reach the field, and not switch to another page.
        window.Click(1050, 170);
        window.Type("Ada 1x");
        window.PressKeys("BackSpace", "Return");
        window.Player.WaitForLine("Hello, Ada 1!");

        window.Click(80, 123);
        window.Player.WaitForLine("Followed the link 'tour'.");
        window.Close();
    }
}
