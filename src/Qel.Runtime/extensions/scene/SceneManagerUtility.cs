using System.Collections;
using System.Runtime.ExceptionServices;
using Qel.Engine;

namespace GameCore;

/// <summary>Loads a scene into the active one as a single object named after it.</summary>
public static class SceneManagerUtility
{
    private static readonly Dictionary<string, GameObject> SingletonLookup = [];

    /// <summary>Starts loading a fresh copy of the scene.</summary>
    public static Coroutine? LoadSceneAsGameObject(
        this ScriptComponent coroutineHandler, string name, Action<GameObject>? rootCallback = null) =>
        coroutineHandler.StartCoroutine(LoadSceneAsGameObject(name, rootCallback));

    /// <summary>The routine that loads a fresh copy of the scene. A failed load ends it, and any routine around it.</summary>
    public static IEnumerator LoadSceneAsGameObject(string name, Action<GameObject>? rootCallback = null)
    {
        var load = Scenes.LoadAsync(name, additive: true);
        yield return load;
        if (load.Error is not null)
            ExceptionDispatchInfo.Throw(load.Error);

        var scene = load.Scene!;
        var holder = new GameObject(name);
        foreach (var root in scene.RootObjects)
            root.Transform.SetParent(holder.Transform);
        rootCallback?.Invoke(holder);

        // The callback may have opened another scene in place of all others.
        if (scene.IsLoaded)
            Scenes.Merge(scene, Scenes.Active);
    }

    /// <summary>Starts loading the scene once for the whole run; calls back before returning when it is there already.</summary>
    public static Coroutine? LoadSceneAsSingleton(
        this ScriptComponent coroutineHandler, string name, Action<GameObject>? rootCallback = null) =>
        coroutineHandler.StartCoroutine(LoadSceneAsSingleton(name, rootCallback));

    /// <summary>The routine that keeps one copy across scene changes. Two that overlap in time load a copy each.</summary>
    public static IEnumerator LoadSceneAsSingleton(string name, Action<GameObject>? rootCallback = null)
    {
        var holder = SingletonLookup.GetValueOrDefault(name);
        if (holder == null)
        {
            yield return LoadSceneAsGameObject(name, loaded => holder = loaded);
            EngineObject.KeepAcrossScenes(holder!);
        }
        SingletonLookup[name] = holder!;
        rootCallback?.Invoke(holder!);
    }

    /// <summary>Destroys the kept copy, if any, at the end of the frame. A load from now on makes a new one.</summary>
    public static void UnloadSingletonScene(string name)
    {
        if (SingletonLookup.Remove(name, out var holder))
            EngineObject.Destroy(holder);
    }

    /// <summary>The loaded scenes, read by index as the walk goes.</summary>
    public static IEnumerable<Scene> GetAllScenes()
    {
        for (var i = 0; i < Scenes.Loaded.Count; i++)
            yield return Scenes.Loaded[i];
    }
}
