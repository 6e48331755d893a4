/*
 * Creates a key pair, saves the private key in a new file and only then prints the public key, so
 * a failed write leaves no public key for a script to pick up.
 */
using System.CommandLine;
using Qel.Engine;

namespace Qel.Player;

/// <summary><c>qel keygen</c>: makes the key pair that updates are signed and checked with.</summary>
internal sealed class KeygenCommand : Command
{
    private readonly Option<string> output = new("--out")
    {
        Description = "Where the private key goes. An existing file is never replaced.",
        HelpName = "FILE",
        DefaultValueFactory = _ => "update.key",
    };

    public KeygenCommand() : base("keygen", "Make a key pair: save the private key, and print the public key for game.json.")
    {
        Add(output);
        SetAction(given => Generate(given.GetRequiredValue(output)));
    }

    private static void Generate(string path)
    {
        if (File.Exists(path))
            throw new PlayerException($"'{path}' exists already. Games that trust it could not be updated with another key.");

        var (privateKey, publicKey) = BundleSignature.CreateKeys();
        // GetFullPath makes a bare name such as update.key yield the current directory;
        // GetDirectoryName alone would give an empty path, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // CreateNew fails if the file has appeared since the check above. The Unix mode applies
        // from creation, so there is no interval in which group or others could read the key.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new StreamWriter(path, options))
            file.WriteLine(privateKey);

        // The key alone goes to the standard output, for scripts.
        Console.Error.WriteLine($"Saved the private key in '{path}'; keep it secret. Put this in game.json as \"updateKey\":");
        Console.WriteLine(publicKey);
    }
}
