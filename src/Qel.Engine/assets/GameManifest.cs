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
            // Text that is no JSON is told of by its line, as in scenes; a member of the wrong kind by its path.
            using var document = StoredReader.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new AssetException($"{path}: the manifest must be an object.");
            return document.RootElement.Deserialize<GameManifest>(Options)!;
        }
        catch (JsonException malformed) when (malformed.Path is { Length: > 1 } member)
        {
            throw new AssetException($"{path}: {member}: expected a text.", malformed);
        }
        catch (JsonException malformed)
        {
            var problem = malformed.Message.Split(" LineNumber:")[0];
            throw new AssetException(
                $"{path}: line {malformed.LineNumber + 1}, column {malformed.BytePositionInLine + 1}: {problem}", malformed);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"{path}: {exception.Message}", exception);
        }
    }
}
