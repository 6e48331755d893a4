using Qel.Engine;

namespace GameCore;

/// <summary>Calls into game code whose failure must not cost the calls that are queued behind it.</summary>
internal static class GuardedCall
{
    public static void Run(Action action, EngineObject context)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Log.Exception(error, context);
        }
    }
}
