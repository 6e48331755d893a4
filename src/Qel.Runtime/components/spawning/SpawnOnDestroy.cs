using Qel.Engine;

namespace GameCore;

/// <summary>Leaves a pooled copy of a template where it is destroyed, unless its scene is unloading or the game is ending.</summary>
public class SpawnOnDestroy : ScriptComponent, IApplicationQuitHandler
{
    // The loop rather than a flag, so that the next game of this process starts clean.
    private static GameLoop? quittingLoop;

    /// <summary>The template. Its copy becomes a root object.</summary>
    public Component? target;

    void IApplicationQuitHandler.OnApplicationQuit() => OnApplicationQuit();

    /// <summary>Ends the spawning of all these components for the rest of the game.</summary>
    protected virtual void OnApplicationQuit() => quittingLoop = GameLoop.Current;

    protected override void OnDestroy()
    {
        if (target != null && quittingLoop != GameLoop.Current && GameObject.Scene is { IsLoaded: true })
            SceneSpawner.Spawn(target, Transform.Position, Transform.Rotation);
    }
}
