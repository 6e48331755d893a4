using Qel.Engine;

namespace Qel.Testing;

/// <summary>Assertions on math values that allow for rounding. A value that is not a number never passes.</summary>
public static class Near
{
    private const float Tolerance = 1e-3f;

    /// <summary>Fails unless the points lie within a distance of each other.</summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Check(Vector3.Distance(expected, actual) <= tolerance, expected, actual);

    /// <summary>Fails unless the rotations lie within an angle of each other.</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.01f) =>
        Check(actual != default && Quaternion.Angle(expected, actual) <= degrees, expected, actual);

    /// <summary>Fails unless the colours, alpha included, lie within a distance of each other.</summary>
    public static void Equal(Color expected, Color actual, float tolerance = Tolerance) =>
        Check(((Vector4)(expected - actual)).Length <= tolerance, expected, actual);

    private static void Check<T>(bool near, T expected, T actual)
    {
        if (!near)
            throw new InvalidOperationException($"Expected about {expected}, but got {actual}.");
    }
}
