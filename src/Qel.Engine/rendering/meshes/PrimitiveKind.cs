namespace Qel.Engine;

/// <summary>The built-in shapes, all centred on the origin.</summary>
public enum PrimitiveKind
{
    /// <summary>One unit across.</summary>
    Sphere,

    /// <summary>One unit across and two high.</summary>
    Capsule,

    /// <summary>One unit across and two high.</summary>
    Cylinder,

    /// <summary>One unit on each side.</summary>
    Cube,

    /// <summary>Ten units square, facing up.</summary>
    Plane,

    /// <summary>One unit square, facing -z.</summary>
    Quad,
}
