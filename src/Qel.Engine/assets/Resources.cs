namespace Qel.Engine;

/// <summary>
/// Loads the files of the game's <c>Resources</c> folder by name, such as "Models/tree". The extension may be left out.
/// Everyone who loads a name gets the same object.
/// </summary>
public static class Resources
{
    /// <summary>
    /// Null when there is no such resource, or when its file is malformed, which is logged. Any file loads as a
    /// <see cref="TextAsset"/>; a template loads as a <see cref="GameObject"/> or as a component of its root.
    /// </summary>
    public static T? Load<T>(string name) where T : EngineObject => (T?)Load(name, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public static EngineObject? Load(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        return GameLoop.Current.Resources.Load(name, type);
    }

    /// <summary>The names, with their extensions, of the files directly in a folder, in ordinal order.</summary>
    public static string[] List(string folder) => GameLoop.Current.Resources.List(folder);
}
