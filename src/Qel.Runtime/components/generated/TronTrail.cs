using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

/// <summary>Leaves a ribbon standing on its object's path. The material must show vertex colours and both sides.</summary>
[Requires(typeof(MeshFilter))]
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules name it without a namespace.")]
public class TronTrail : ScriptComponent
{
    // Newest first.
    private readonly List<TrailSection> sections = [];

    [Stored] private float m_Height = 2;
    [Stored] private float m_Time = 2;
#pragma warning disable CS0649 // Only stored scenes and templates set it.
    [Stored] private bool m_AlwaysUp;
#pragma warning restore CS0649
    [Stored] private float m_MinDistance = 0.1f;
    [Stored] private Color m_StartColor = Color.White;
    [Stored] private Color m_EndColor = Color.White with { a = 0 };

    private Vector3[] vertices = [];
    private Color[] colors = [];
    private Vector2[] uv = [];
    private int[] triangles = [];

    /// <summary>How far the ribbon reaches from the path, along the up axis that the object had there.</summary>
    public float height { get => m_Height; set => m_Height = value; }

    /// <summary>How far the object moves before the ribbon grows by a section.</summary>
    public float minDistance { get => m_MinDistance; set => m_MinDistance = value; }

    /// <summary>The colour at the object.</summary>
    public Color startColor { get => m_StartColor; set => m_StartColor = value; }

    /// <summary>The colour that a section has come to when it goes.</summary>
    public Color endColor { get => m_EndColor; set => m_EndColor = value; }

    /// <summary>A new object named "Trail" that draws with its own copy of the material, showing the texture.</summary>
    public static GameObject Create(Material? mat, Texture? tex)
    {
        var trail = new GameObject("Trail", typeof(TronTrail));
        var renderer = trail.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = mat;
        if (mat != null)
            renderer.Material!.MainTexture = tex;
        return trail;
    }

    protected override void LateUpdate()
    {
        while (sections.Count > 0 && Clock.Time > sections[^1].Time + m_Time)
            sections.RemoveAt(sections.Count - 1);

        var position = Transform.Position;
        if (sections.Count == 0 || (sections[0].Position - position).LengthSquared > m_MinDistance * m_MinDistance)
            sections.Insert(0, new TrailSection(position, m_AlwaysUp ? Vector3.Up : Transform.Up, Clock.Time));

        if (GetComponent<MeshFilter>() is { } filter)
            Rebuild(filter.Mesh);
    }

    protected override void OnDisable() => sections.Clear();

    private void Rebuild(Mesh mesh)
    {
        mesh.Clear();
        if (sections.Count < 2)
            return;

        if (vertices.Length != 2 * sections.Count)
            Allocate();

        var toLocal = Transform.WorldToLocal;
        for (var i = 0; i < sections.Count; i++)
        {
            var (position, up, time) = sections[i];
            var age = i == 0 ? 0 : Scalar.InverseLerp(0, m_Time, Clock.Time - time);
            var (foot, top) = (2 * i, 2 * i + 1);
            vertices[foot] = toLocal.TransformPoint(position);
            vertices[top] = toLocal.TransformPoint(position + up * m_Height);
            (uv[foot], uv[top]) = (new Vector2(age, 0), new Vector2(age, 1));
            colors[foot] = colors[top] = Color.Lerp(m_StartColor, m_EndColor, age);
        }
        (mesh.Vertices, mesh.Colors, mesh.Uv, mesh.Triangles) = (vertices, colors, uv, triangles);
    }

    private void Allocate()
    {
        var count = 2 * sections.Count;
        (vertices, colors, uv) = (new Vector3[count], new Color[count], new Vector2[count]);

        ReadOnlySpan<int> quad = [0, 1, 2, 2, 1, 3];
        triangles = new int[(sections.Count - 1) * quad.Length];
        for (var i = 0; i < triangles.Length; i++)
            triangles[i] = i / quad.Length * 2 + quad[i % quad.Length];
    }

    private readonly record struct TrailSection(Vector3 Position, Vector3 UpDir, float Time);
}
