namespace Qel.Engine;

/// <summary>One particle, in world space.</summary>
public record struct Particle
{
    /// <summary>Its centre.</summary>
    public Vector3 Position { get; set; }

    /// <summary>In units a second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Euler angles in degrees. A particle that faces the camera uses z alone.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Its width at birth, or the scale of its mesh.</summary>
    public float Size { get; set; }

    /// <summary>Its colour at birth.</summary>
    public Color Color { get; set; }

    /// <summary>Seconds since its birth.</summary>
    public float Age { get; set; }

    /// <summary>The age at which it dies.</summary>
    public float Lifetime { get; set; }
}
