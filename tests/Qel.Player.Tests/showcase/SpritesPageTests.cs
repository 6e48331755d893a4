/*
 * Runs the sprites page over a copy of the game with two odd files added. Broken.ase must be
 * reported, and Blank.aseprite must not be, as exactly one line may say that something cannot be
 * shown.
 */
using Qel.Testing;

namespace Qel.Player.Tests;

public class SpritesPageTests : PlayerProcessTest
{
    [Fact]
    public void A_file_that_fails_is_reported_and_the_page_goes_on()
    {
        var game = CopyOfGame(Showcase);
        var folder = Path.Join(game, "Resources", "Sprites");
        Write(Path.Join(folder, "Broken.ase"), "not a picture");
        File.WriteAllBytes(Path.Join(folder, "Blank.aseprite"), new AseBuilder(4, 4).Tags(("backwards", 1, 0)).ToBytes());

        var output = RunHeadless(game, 0, "--page", "sprites");

        Assert.Equal(
            "warning: 'Broken.ase' cannot be shown: File validation failed",
            Assert.Single(output.Split('\n'), line => line.Contains("cannot be shown")).TrimEnd());
    }
}
