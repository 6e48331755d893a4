using Qel.Engine;

namespace Showcase;

/// <summary>A turning plinth that scales what is put on it to the room it has on the screen.</summary>
public sealed class Turntable : ScriptComponent
{
    private const float DegreesPerSecond = 14;
    private const float Thickness = 0.06f;

    // Loaded models face along +z, away from the camera.
    private const float StartAngle = 200;

    // A scene that shows one model thousands of times is measured by boxes, which leave it a little smaller than would fit.
    private const int MostVerticesToMeasure = 1_000_000;

    private float radius, headroom, sin, cos;

    /// <summary>The mesh that a renderer of a voxel model shows.</summary>
    public static Mesh MeshOf(Renderer renderer) =>
        (renderer is SkinnedMeshRenderer skin ? skin.SharedMesh : renderer.GetComponent<MeshFilter>()!.SharedMesh)!;

    /// <summary>Builds the plinth above the object's position, within an area that a camera sees at a pitch.</summary>
    public void FitInto(Vector2 area, float pitch)
    {
        (sin, cos) = MathF.SinCos(float.DegreesToRadians(pitch));
        radius = MathF.Min(0.46f * area.x, 0.5f * area.y);
        headroom = area.y - radius * sin - 2 * Thickness;
        Transform.Position += Vector3.Up * (radius * sin / cos + Thickness);
        Transform.EulerAngles = new Vector3(0, StartAngle, 0);

        var size = new Vector3(2 * radius, Thickness / 2, 2 * radius);
        Stage.AddShape(PrimitiveKind.Cylinder, Palette.Surface, Transform.Position + Vector3.Down * (Thickness / 2), size);
    }

    /// <summary>
    /// Stands a model on the table as large as would fit in its middle, at a place given in radii. Gives the object that
    /// scales it about its foot.
    /// </summary>
    public Transform Put(Transform model, Vector3 place = default)
    {
        var renderers = model.GetComponentsInChildren<Renderer>();
        var all = CubrixRuntime.Extension.Merge(renderers.Select(renderer => renderer.Bounds));
        var stand = new GameObject("Stand").Transform;
        stand.Position = all.center with { y = all.Min.y };
        model.SetParent(stand);

        var foot = stand.Position;
        var scale = LargestScale(PointsOf(renderers).Select(point => point - foot));
        stand.SetParent(Transform, keepWorldPose: false);
        stand.LocalPosition = place * radius;
        stand.LocalScale = Vector3.One * scale;
        return stand;
    }

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Clock.DeltaTime, 0));

    private static IEnumerable<Vector3> PointsOf(Renderer[] renderers) =>
        renderers.Sum(renderer => (long)MeshOf(renderer).VertexCount) <= MostVerticesToMeasure
            ? renderers.SelectMany(renderer => MeshOf(renderer).Vertices.Select(renderer.Transform.TransformPoint))
            : renderers.SelectMany(renderer => TopCornersOf(renderer.Bounds));

    private static Vector3[] TopCornersOf(Bounds box) =>
        [box.Max, box.Max with { x = box.Min.x }, box.Max with { z = box.Min.z }, box.Min with { y = box.Max.y }];

    /// <summary>
    /// Keeps every point over the table and, even when it has turned to the far side, below the top of the area.
    /// </summary>
    private float LargestScale(IEnumerable<Vector3> points)
    {
        float reach = 1, height = 1;
        foreach (var point in points)
        {
            var distance = (point with { y = 0 }).Length;
            (reach, height) = (MathF.Max(reach, distance), MathF.Max(height, point.y * cos + distance * sin));
        }

        return MathF.Min(radius / reach, headroom / height);
    }
}
