namespace Qel.Engine;

/// <summary>A direction in the plane of the interface. Its number indexes a <see cref="Vector2"/>.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
