using System.CommandLine;
using System.Text;
using Qel.Engine;

namespace Qel.Player;

/// <summary><c>qel index</c>: writes the resource "FileList", which names every other resource of a game.</summary>
internal sealed class IndexCommand : Command
{
    private const string FileName = "FileList.txt";

    private readonly Argument<string> folder = new("game folder") { Description = "The folder that holds game.json." };

    public IndexCommand() : base("index", $"List a game's resources in its Resources/{FileName}.")
    {
        Add(folder);
        SetAction(given => Index(given.GetRequiredValue(folder)));
    }

    private static void Index(string gameFolder)
    {
        var game = GameManifest.Load(gameFolder);
        var resources = Directory.CreateDirectory(Path.Join(gameFolder, "Resources")).FullName;
        var names = FolderListing.RelativePaths(resources).Where(name => name != FileName).ToList();

        // No line end after the last name: readers would take it for one more, empty, name.
        AtomicFile.Write(Path.Join(resources, FileName), Encoding.UTF8.GetBytes(string.Join('\n', names)));
        Console.WriteLine($"Listed {names.Count} resource(s) of {game.Name}.");
    }
}
