namespace Qel.Engine;

/// <summary>Two colliders that touch in one step, seen from <paramref name="Own"/>, towards which the normal points.</summary>
internal readonly record struct Touch(
    ColliderBase Own,
    ColliderBase Other,
    bool IsOverlap,
    Vector3 Point = default,
    Vector3 Normal = default,
    Vector3 RelativeVelocity = default)
{
    /// <summary>The same from either side.</summary>
    public (int, int, bool) Key => (Math.Min(Own.Id, Other.Id), Math.Max(Own.Id, Other.Id), IsOverlap);

    public Touch Reversed => new(Other, Own, IsOverlap, Point, -Normal, -RelativeVelocity);
}

internal enum TouchPhase
{
    Enter,
    Stay,
    Exit,
}
