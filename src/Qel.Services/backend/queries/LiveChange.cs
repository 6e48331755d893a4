namespace Qel.Services.Backend;

/// <summary>One report of a <see cref="LiveQuery"/>.</summary>
/// <param name="Object">The object as the change left it; a deleted one as it was last.</param>
public sealed record LiveChange(LiveChangeKind Kind, BackendObject Object);

/// <summary>What happened to an object, seen from a query.</summary>
public enum LiveChangeKind
{
    /// <summary>It is new, and matches.</summary>
    Created,

    /// <summary>It was saved, and matches as it did before.</summary>
    Updated,

    /// <summary>It matched, and is gone.</summary>
    Deleted,

    /// <summary>A save made it match.</summary>
    Entered,

    /// <summary>A save made it stop matching.</summary>
    Left,
}
