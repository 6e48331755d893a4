using System.Globalization;

namespace Qel.Engine;

/// <summary>The user's settings by key, kept in the persistent folder. They are saved when the game ends.</summary>
public static class Preferences
{
    private static PreferenceStore Store => GameLoop.Current.Preferences;

    /// <summary>Whether anything is stored under the key.</summary>
    public static bool Contains(string key) => Store.Get(key) is not null;

    /// <summary>The stored text, or the fallback.</summary>
    public static string GetString(string key, string fallback = "") => Store.Get(key) ?? fallback;

    /// <summary>The stored number, or the fallback when the key holds none.</summary>
    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(Store.Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>Stores a text.</summary>
    public static void SetString(string key, string value) => Store.Set(key, value);

    /// <summary>Stores a number.</summary>
    public static void SetFloat(string key, float value) => Store.Set(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Forgets what is stored under the key.</summary>
    public static void Remove(string key) => Store.Set(key, null);

    /// <summary>Writes the changes now, so that they survive a crash. A failure is logged.</summary>
    public static void Save() => Store.Save();
}
