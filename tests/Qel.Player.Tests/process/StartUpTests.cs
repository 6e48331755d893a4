/*
 * Starts the real player on a copy of the showcase and checks which code it loads: the shipped
 * bundle or an update from the data folder. ShipUpdate makes a signed update from the probe's
 * module and puts its public key into the game; a test may then spoil one part before Play runs a
 * few frames. The two marker texts tell from the output which module ran, so most checks assert
 * one and exclude the other.
 */
namespace Qel.Player.Tests;

/// <summary>The showcase is the shipped game here, and the probe's module its update.</summary>
public class StartUpTests : PlayerProcessTest
{
    private const string ShippedRan = "Opened the page 'shapes'";
    private const string UpdateRan = "Probe loaded";

    private readonly string game;

    public StartUpTests()
    {
        // The tests rewrite the game's settings and delete its files, so they must not touch the
        // build output that others share.
        game = CopyOfGame(Showcase);
        Write(Path.Join(game, "AppSettings.json"), """{ "fullVersionCode": "1.4.2#Beta" }""");
    }

    /// <summary>
    /// The path follows from the version in AppSettings.json: "1.4.2#Beta" becomes the folder 1.4.2
    /// and, in lower case, beta.
    /// </summary>
    private string Update => Path.Join(DataFolder, "HotUpdate/1.4.2/beta/dll.bundle");

    [Fact]
    public void The_shipped_bundle_starts_the_game_and_another_versions_updates_go()
    {
        var outdated = Path.Join(DataFolder, "HotUpdate/1.4.1");
        Write(Path.Join(outdated, "beta/dll.bundle"), "old");

        var output = Play(0);

        Assert.Contains(ShippedRan, output);
        Assert.Contains("now load from streaming assets", output);
        Assert.DoesNotContain("warning", output);
        Assert.False(Directory.Exists(outdated));
    }

    [Fact]
    public void A_signed_update_wins()
    {
        ShipUpdate();

        var output = Play(0);

        Assert.Contains(UpdateRan, output);
        Assert.DoesNotContain(ShippedRan, output);
    }

    [Theory]
    [InlineData("tampered", "it was altered")]
    [InlineData("half-written", "cut short")]
    [InlineData("unsigned", "not signed")]
    [InlineData("no key", "has no key")]
    public void An_update_that_cannot_be_trusted_is_refused_and_the_game_still_starts(string fault, string reason)
    {
        ShipUpdate();
        var bytes = File.ReadAllBytes(Update);
        switch (fault)
        {
            case "tampered":
                // The time of the first entry: the zip file would load all the same.
                bytes[10] ^= 1;
                File.WriteAllBytes(Update, bytes);
                break;
            case "half-written":
                // Half the bytes also lose the end of the zip file, where its directory stands.
                File.WriteAllBytes(Update, bytes[..(bytes.Length / 2)]);
                break;
            case "unsigned":
                // The probe's own shipped bundle takes the place of the signed one, under the same
                // name.
                File.Copy(Path.Join(Probe, "StreamingAssets/HotUpdate/dll.bundle"), Update, overwrite: true);
                break;
            default:
                // The update stays intact and signed; only the game loses the key to check it
                // with.
                Write(Path.Join(game, "game.json"), "{}");
                break;
        }

        var output = Play(0);

        Assert.Matches($"warning: Refused the update .*{reason}", output);
        Assert.Contains(ShippedRan, output);
        Assert.DoesNotContain(UpdateRan, output);
    }

    [Fact]
    public void Without_any_bundle_the_player_ends_by_itself_with_the_messages()
    {
        Directory.Delete(Path.Join(game, "StreamingAssets"), recursive: true);

        // Started without a frame limit, unlike Play, so that the player has to end on its own; a
        // hang would fail the wait.
        var player = Qel("run", game, "--data", DataFolder, "--headless");
        player.WaitForExit(1);

        Assert.Contains("error: Failed to load assembly Dll in streaming assets path: ", player.Output);
    }

    [Fact]
    public void A_module_that_fails_to_load_ends_the_player_with_its_own_exception_and_line()
    {
        var player = Qel("run", Probe, "--data", DataFolder, "--headless", "--", "throw");
        player.WaitForExit(1);

        // The dot matches no line break, so the source position must stand on the line right after
        // the message.
        Assert.Matches(@"InvalidOperationException: Load failed on request\.\n.*App\.cs:line", player.Output);
    }

    private string Play(int expectedCode) => RunHeadless(game, expectedCode, "--page", "shapes");

    /// <summary>
    /// Must run before Play, and the waits matter: the key has to exist before packing, and the
    /// bundle before the game starts. Each tool must also end with code 0.
    /// </summary>
    private void ShipUpdate()
    {
        // The key pair's public half is printed to the standard output, which WaitForExit returns
        // trimmed, ready to go into the JSON.
        var publicKey = Qel("keygen", "--out", Scratch("update.key")).WaitForExit();
        Write(Path.Join(game, "game.json"), $$"""{ "updateKey": "{{publicKey}}" }""");
        Qel("pack", BuildOutput("Qel.ProbeGame", "module"), "--out", Update, "--key", Scratch("update.key")).WaitForExit();
    }
}
