using System.CommandLine;
using Qel.Engine;
using Qel.Player;

// What follows "--" belongs to the game, so the parser never sees it and can refuse all that it does not know.
string[] ownArguments = [.. args.TakeWhile(argument => argument != "--")];
string[] gameArguments = [.. args.Skip(ownArguments.Length + 1)];

var qel = new RootCommand("Runs Qel games and packs their updates.")
{
    new RunCommand(gameArguments),
    new PackCommand(),
    new KeygenCommand(),
    new IndexCommand(),
};

try
{
    // Mostly a script's variable that was never set; no path may be empty, and none should fall back to a default unnoticed.
    if (ownArguments.Contains(""))
        throw new PlayerException("One of the arguments is empty.");

    // Exit, not return: a thread that the game left running must not keep the process alive.
    Environment.Exit(qel.Parse(ownArguments).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false }));
}
catch (Exception error) when (error is PlayerException or AssetException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"error: {error.Message}");
    Environment.Exit(1);
}
catch (Exception error) when (error.GetBaseException() is DllNotFoundException missing)
{
    // The loader's own words name the system library that is really missing.
    Console.Error.WriteLine($"error: {missing.Message}");
    Environment.Exit(1);
}
