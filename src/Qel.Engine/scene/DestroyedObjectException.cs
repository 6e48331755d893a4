using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>Raised when an object is used after its destruction.</summary>
public sealed class DestroyedObjectException(EngineObject target)
    : InvalidOperationException($"This {target.GetType().Name} has been destroyed. Compare it with null before using it.")
{
    [DoesNotReturn]
    internal static void Throw(EngineObject target) => throw new DestroyedObjectException(target);
}
