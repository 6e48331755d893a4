using Qel.Engine;

namespace GameCore;

/// <summary>Leaves a pooled copy where it is destroyed, unless it goes with its scene, the pool or the game.</summary>
public class SpawnOnDestroy : ScriptComponent, IApplicationQuitHandler
{
    // The loop rather than a flag, so that the next game of this process starts clean.
    private static GameLoop? quittingLoop;

    /// <summary>The template. Its copy becomes a root object.</summary>
    public Component? target;

    private bool IsBeingCleanedUp => quittingLoop == GameLoop.Current
        || GameObject.Scene is not { IsLoaded: true }
        || Transform.Root.GetComponent<ObjectPool>() is not null;

    void IApplicationQuitHandler.OnApplicationQuit() => OnApplicationQuit();

    /// <summary>Ends the spawning of all these components for the rest of the game.</summary>
    protected virtual void OnApplicationQuit() => quittingLoop = GameLoop.Current;

    protected override void OnDestroy()
    {
        if (target != null && !IsBeingCleanedUp)
            SceneSpawner.Spawn(target, Transform.Position, Transform.Rotation);
    }
}
