namespace Qel.Player.Tests;

public class TextPageTests : PlayerProcessTest
{
    [WindowFact]
    public void A_real_mouse_and_keyboard_work_the_button_the_field_and_a_link()
    {
        var window = OpenPage("text");

        window.Click(1050, 126);
        window.Player.WaitForLine("Clicks so far: 1.");

        // The first keys come before the field has asked the window for text, the others after.
        window.ClickAndType(1050, 170, "Ad");
        window.Player.WaitForLine("Type your name");
        window.Type("ax");
        window.PressKeys("BackSpace", "Return");
        window.Player.WaitForLine("Hello, Ada!");

        window.Click(80, 123);
        window.Player.WaitForLine("Followed the link 'tour'.");
        window.Close();
    }
}
