namespace Qel.Engine;

/// <summary>Where a layer of an animator stands; all zero for a layer without states.</summary>
/// <param name="NameHash">The hash of the state's name.</param>
/// <param name="PathHash">The hash of the layer's name, a dot and the state's name.</param>
/// <param name="NormalizedTime">How many times the clip has played through; it keeps growing past 1.</param>
/// <param name="Length">The seconds of one play at speed 1.</param>
public readonly record struct AnimatorStateInfo(int NameHash, int PathHash, float NormalizedTime, float Length)
{
    /// <summary>Whether this is the state "Run" or "Base.Run".</summary>
    public bool IsName(string? name) =>
        name is not null && Animator.HashOf(name) is var hash && (hash == NameHash || hash == PathHash);
}
