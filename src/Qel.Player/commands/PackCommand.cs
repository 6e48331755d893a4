using System.CommandLine;
using System.Security.Cryptography;
using Qel.Engine;

namespace Qel.Player;

/// <summary><c>qel pack</c>: turns a folder into a bundle, and signs it when given a key.</summary>
internal sealed class PackCommand : Command
{
    private readonly Argument<string> folder = new("folder") { Description = "The folder whose files go in the bundle." };

    private readonly Option<string> output = new("--out")
    {
        Description = "The bundle to write.",
        HelpName = "FILE",
        Required = true,
    };

    private readonly Option<string> key = new("--key")
    {
        Description = "The private key from `qel keygen`. A game takes no update without its signature.",
        HelpName = "FILE",
    };

    public PackCommand() : base("pack", "Pack a folder into a bundle.")
    {
        Add(folder);
        Add(output);
        Add(key);
        SetAction(given => Pack(given.GetRequiredValue(folder), given.GetRequiredValue(output), given.GetValue(key)));
    }

    private static void Pack(string folder, string output, string? keyFile)
    {
        if (!Directory.Exists(folder))
            throw new PlayerException($"There is no folder '{folder}' to pack.");

        // Both may lie in the folder; a bundle with the private key in it would hand the key to every player.
        string[] leftOut = [Path.GetFullPath(output), Path.GetFullPath(keyFile ?? output)];
        var files = FolderListing.RelativePaths(folder)
            .Select(name => (name, path: Path.GetFullPath(Path.Combine(folder, name))))
            .Where(file => !leftOut.Contains(file.path))
            .ToList();

        var bundle = AssetBundle.Pack(files.Select(file => (file.name, File.ReadAllBytes(file.path))));
        AtomicFile.Write(output, keyFile is null ? bundle : Sign(bundle, keyFile));
        Console.WriteLine($"Packed {files.Count} file(s) into '{output}', {(keyFile is null ? "unsigned" : "signed")}.");
    }

    private static byte[] Sign(byte[] bundle, string keyFile)
    {
        try
        {
            return BundleSignature.Sign(bundle, File.ReadAllText(keyFile));
        }
        catch (CryptographicException error)
        {
            throw new PlayerException($"'{keyFile}' is no private key from `qel keygen`: {error.Message}", error);
        }
    }
}
