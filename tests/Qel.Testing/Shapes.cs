using Qel.Engine;

namespace Qel.Testing;

/// <summary>Puts colliders and bodies into a test's scene.</summary>
public static class Shapes
{
    /// <summary>A collider of its default size on a new object.</summary>
    public static T Place<T>(Vector3 position, Vector3? scale = null, Vector3 angles = default) where T : ColliderBase
    {
        var collider = TestHost.Create<T>();
        var transform = collider.Transform;
        (transform.Position, transform.LocalScale, transform.EulerAngles) = (position, scale ?? Vector3.One, angles);
        return collider;
    }

    /// <summary>A wide slab whose top lies at y = 0.</summary>
    public static T Floor<T>() where T : ColliderBase => Place<T>(new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));

    public static Body WithBody(this Collider collider) => collider.GameObject.AddComponent<Body>();

    public static Body2D WithBody(this Collider2D collider) => collider.GameObject.AddComponent<Body2D>();
}
