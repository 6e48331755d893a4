namespace Qel.Engine;

/// <summary>The loaded scenes, and the loading of those in the game's <c>Scenes</c> folder by name.</summary>
public static class Scenes
{
    /// <summary>The scene that new objects land in: the last one that was loaded alone.</summary>
    public static Scene Active => GameLoop.Current.Scenes.Active;

    /// <summary>A live view of the loaded scenes, the active one first.</summary>
    public static IReadOnlyList<Scene> Loaded => GameLoop.Current.Scenes.Loaded;

    /// <summary>
    /// Loads a scene now, in place of all others or beside them. A load that fails changes nothing. The assets written into
    /// the file are shared by all its loads, as resources are.
    /// </summary>
    /// <exception cref="AssetException">The file is missing or malformed.</exception>
    /// <exception cref="InvalidOperationException">The call comes from a callback of a scene that is being unloaded.</exception>
    public static Scene Load(string name, bool additive = false) => GameLoop.Current.SceneLoader.Load(name, additive);

    /// <summary>Loads a scene at the start of the next frame. A failure is logged, and ends the operation.</summary>
    public static SceneLoad LoadAsync(string name, bool additive = false) => GameLoop.Current.SceneLoader.Request(name, additive);

    /// <summary>Moves every object of <paramref name="source"/> into <paramref name="destination"/>, and unloads it.</summary>
    public static void Merge(Scene source, Scene destination) => GameLoop.Current.Scenes.Merge(source, destination);
}
