using Qel.Engine;

namespace Qel.Testing;

/// <summary>Finds the engine objects that a piece of code makes and does not destroy.</summary>
public static class Leaks
{
    /// <summary>
    /// The type names, sorted, of what outlives the second of two runs. The first lets the engine make what it keeps for
    /// everyone, such as shaders and pooled render textures.
    /// </summary>
    public static string[] Of(Action action)
    {
        action();
        var made = new List<EngineObject>();
        EngineObject.Created = made.Add;
        try
        {
            action();
        }
        finally
        {
            EngineObject.Created = null;
        }

        var alive = made.Where(item => item is { IsDestroyed: false } and not Component);
        return [.. alive.Select(item => item.GetType().Name).Order(StringComparer.Ordinal)];
    }
}
