/*
 * Get and Set work on one dictionary in memory, and Save replaces the whole JSON file with it.
 * Input and output errors are logged, not thrown: after a failed read the store starts empty, with
 * the old file moved aside if possible.
 */
using System.Text.Json;

namespace Qel.Engine;

/// <summary>The preferences of one loop and their file, which is read at the first use and written only after a change.</summary>
internal sealed class PreferenceStore(string folder)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string path = Path.Join(folder, "preferences.json");
    private bool hasChanged;

    private Dictionary<string, string?> Values => field ??= Read();

    public string? Get(string key) => Values.GetValueOrDefault(key);

    public void Set(string key, string? value)
    {
        // Compared before the dictionary changes. An absent key reads as null, so removing one
        // counts as no change; setting a value and then its old one still does.
        hasChanged |= Get(key) != value;
        if (value is null)
            Values.Remove(key);
        else
            Values[key] = value;
    }

    public void Save()
    {
        if (!hasChanged)
            return;

        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(Values, Indented));
            // Reached only when the write succeeded, so after a failure the next Save tries again.
            hasChanged = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the preferences in '{path}': {error.Message}");
        }
    }

    private Dictionary<string, string?> Read()
    {
        if (!File.Exists(path))
            return [];

        try
        {
            // A file holding just the JSON word null gives an empty dictionary.
            return JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            // Building this message is what moves the file.
            Log.Warning($"The preferences in '{path}' cannot be read and {SetAside()}: {error.Message}");
            return [];
        }
    }

    private string SetAside()
    {
        var aside = path + ".damaged";
        try
        {
            // Replaces an earlier damaged copy, so only the latest is kept.
            File.Move(path, aside, overwrite: true);
            return $"were set aside as '{aside}'";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "could not be set aside";
        }
    }
}
