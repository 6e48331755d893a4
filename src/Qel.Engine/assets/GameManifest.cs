using System.Text.Json;

namespace Qel.Engine;

/// <summary>The file <c>game.json</c>, which makes a folder a game.</summary>
public sealed record GameManifest
{
    /// <summary>The manifest's name in the game folder.</summary>
    public const string FileName = "game.json";

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>Titles the window and names the per-user folder.</summary>
    public string Name { get; init; } = "Game";

    /// <summary>The version of the installed game, as shown to people.</summary>
    public string Version { get; init; } = "1.0";

    /// <summary>The scene that the player loads first.</summary>
    public string StartScene { get; init; } = "Start";

    /// <summary>The public key, in Base64, that downloaded code must be signed for. Without one, none is run.</summary>
    public string? UpdateKey { get; init; }

    /// <summary>Reads the manifest of a game folder.</summary>
    /// <exception cref="AssetException">The folder or its manifest is missing or malformed.</exception>
    public static GameManifest Load(string gameFolder)
    {
        var path = Path.Join(gameFolder, FileName);
        if (!Directory.Exists(gameFolder))
            throw new AssetException($"The game folder '{gameFolder}' does not exist.");
        if (!File.Exists(path))
            throw new AssetException($"'{gameFolder}' is not a game: it has no {FileName}.");

        try
        {
            return JsonSerializer.Deserialize<GameManifest>(File.ReadAllText(path), Options)
                ?? throw new AssetException($"{path}: the manifest is empty.");
        }
        catch (JsonException malformed)
        {
            throw new AssetException($"{path}: {Describe(malformed)}", malformed);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"{path}: {exception.Message}", exception);
        }
    }

    // In the words of the scenes: a member by its path, and text that is no JSON by its line. Every member is text.
    private static string Describe(JsonException malformed)
    {
        if (malformed.Path is { Length: > 1 } member)
            return $"{member}: expected a text.";
        var line = $"line {malformed.LineNumber + 1}, column {malformed.BytePositionInLine + 1}";
        return malformed.Message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal)
            ? $"{line}: the manifest must be an object."
            : $"{line}: {malformed.Message.Split(" LineNumber:")[0].Split(" Path:")[0]}";
    }
}
