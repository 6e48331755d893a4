/*
 * Turns the command line of `qel run` into the settings for one run of a game. The constructor
 * registers the argument and the options and makes Run the action; the game's own arguments come
 * in separately and are passed on unread. Run refuses bad input with a PlayerException, loads the
 * manifest from the game folder, and hands everything to GameRunner, whose number is the command's
 * result.
 */
using System.CommandLine;
using Qel.Engine;

namespace Qel.Player;

/// <summary><c>qel run</c>: plays a game folder.</summary>
internal sealed class RunCommand : Command
{
    private readonly Argument<string> folder = new("game folder") { Description = "The folder that holds game.json." };

    /// <summary>
    /// Nullable, so that leaving the option out differs from giving 0: Run accepts the first and
    /// refuses the second.
    /// </summary>
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Run this many frames of exactly 1/60 s, then end: with code 1 if an error was logged.",
        HelpName = "N",
    };

    private readonly Option<string> screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file.",
        HelpName = "FILE",
    };

    private readonly Option<bool> headless = new("--headless") { Description = "Run without a display or GPU." };

    private readonly Option<string> data = new("--data")
    {
        Description = "The folder that the game writes to, in place of the per-user one.",
        HelpName = "DIR",
    };

    private readonly Option<bool> debug = new("--debug") { Description = "Mark a debug build; draw debug lines and gizmos." };

    public RunCommand(IReadOnlyList<string> gameArguments) : base("run", "Run a game. Arguments after -- go to the game.")
    {
        Add(folder);
        foreach (var option in (Option[])[frames, screenshot, headless, data, debug])
            Add(option);

        // The game's own options are the likely slip, and the parser's guess at a typing error would hide that.
        TreatUnmatchedTokensAsErrors = false;
        SetAction(given => Run(given, gameArguments));
    }

    private int Run(ParseResult given, IReadOnlyList<string> gameArguments)
    {
        // Matches when at least one token is left over. For `qel run pong --level 3` the message
        // names '--level' and suggests `-- --level 3`.
        if (given.UnmatchedTokens is [var first, ..] unknown)
        {
            throw new PlayerException(
                $"qel run takes no '{first}'. The game's own options follow `--`, as in: -- {string.Join(' ', unknown)}");
        }

        var options = new RunOptions(given.GetValue(frames), given.GetValue(screenshot), given.GetValue(headless));
        // Without --frames the count is null, and null < 1 is false, so just 0 and negative counts
        // are refused.
        if (options.Frames < 1)
            throw new PlayerException("--frames needs a count of at least 1.");
        if (options is { IsHeadless: true, Screenshot: not null })
            throw new PlayerException("--headless draws nothing for --screenshot to save.");

        var gameFolder = given.GetRequiredValue(folder);
        var manifest = GameManifest.Load(gameFolder);
        var dataFolder = given.GetValue(data);
        // File.Exists is false for null, for a folder and for a path where nothing is yet, so all
        // of these pass.
        if (File.Exists(dataFolder))
            throw new PlayerException($"--data names the file '{dataFolder}', where a folder is needed.");

        // Both paths are made absolute here, so a later change of the current directory cannot
        // move them.
        var settings = new HostSettings
        {
            GameFolder = Path.GetFullPath(gameFolder),
            PersistentFolder = Path.GetFullPath(dataFolder ?? UserFolder(manifest)),
            Manifest = manifest,
            Arguments = gameArguments,
            IsDebugBuild = given.GetValue(debug),
        };
        return GameRunner.Run(settings, options);
    }

    private static string UserFolder(GameManifest manifest)
    {
        // DoNotVerify gives the path even if the folder does not exist yet. The default would give
        // an empty string, and the joined path would become relative.
        var home = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        // The name is a title, free to hold slashes and dots; the folder's name must not steer the path.
        var name = string.Concat(manifest.Name.Select(letter => char.IsLetterOrDigit(letter) ? letter : '_'));
        // The title "Ping/Pong 2." becomes "Ping_Pong_2_", and ".." becomes "__". An empty title
        // gets "_", or its game would write straight into the shared folder.
        return Path.Join(home, "Qel", name.Length > 0 ? name : "_");
    }
}
