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

        if (File.Exists(output) && IsPrivateKey(File.ReadAllBytes(output)))
            throw new PlayerException($"'{output}' is a private key, which a bundle must not replace.");

        var files = FilesToPack(folder, output).ToList();
        if (files.Count == 0)
            throw new PlayerException($"There is no file in '{folder}' to pack, and a game refuses a bundle that holds no code.");

        var bundle = AssetBundle.Pack(files);
        if (keyFile is not null)
        {
            bundle = Sign(bundle, keyFile);

            // A game holds an update in memory to check it. The shipped bundle, which it trusts as it is, may be larger.
            if (GameCore.HotUpdateManager.SizeProblem(bundle.Length) is { } problem)
                throw new PlayerException($"Wrote no '{output}', which a game would refuse as an update: {problem}.");
        }
        AtomicFile.Write(output, bundle);
        Console.WriteLine($"Packed {files.Count} file(s) into '{output}', {(keyFile is null ? "unsigned" : "signed")}.");
    }

    private static IEnumerable<(string Name, byte[] Content)> FilesToPack(string folder, string output)
    {
        foreach (var name in FolderListing.RelativePaths(folder))
        {
            var path = Path.GetFullPath(Path.Join(folder, name));
            if (path == Path.GetFullPath(output))
                continue;

            // Known by its content: whatever its name, and signing or not, a packed key would go to every player.
            var content = File.ReadAllBytes(path);
            if (IsPrivateKey(content))
                Console.Error.WriteLine($"warning: Left out '{name}', which is a private key.");
            else
                yield return (name, content);
        }
    }

    // Only text counts: a module may well carry the words among its bytes.
    private static bool IsPrivateKey(ReadOnlySpan<byte> content) =>
        content.IndexOf("PRIVATE KEY-----"u8) >= 0 && !content.Contains((byte)0);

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
