namespace Qel.Engine;

/// <summary>A half-line. The constructor normalises the direction.</summary>
[Serializable]
public struct Ray(Vector3 origin, Vector3 direction)
{
    /// <summary>Where the ray starts.</summary>
    public Vector3 origin = origin;

    /// <summary>A unit vector, or zero for a ray that hits nothing.</summary>
    public Vector3 direction = direction.Normalized;

    /// <summary>The point at a distance along the ray; a negative one lies behind the origin.</summary>
    public readonly Vector3 GetPoint(float distance) => origin + direction * distance;

    public override readonly string ToString() => $"Origin {origin}, direction {direction}";
}
