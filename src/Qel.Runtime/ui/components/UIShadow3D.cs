using Qel.Engine;

namespace GameCore;

/// <summary>Draws a tinted copy of the object's graphic behind it, moved along all three axes.</summary>
public partial class UIShadow3D : MeshEffect
{
    /// <summary>The limit of <see cref="effectDistance"/> on each axis.</summary>
    public const float kMaxEffectDistance = 600;

    [Stored]
    private Color m_EffectColor = new(0, 0, 0, 0.5f);

    [Stored]
    private Vector3 m_EffectDistance = new(1, -1, 0);

    [Stored]
    private bool m_UseGraphicAlpha = true;

    /// <summary>The colour of the shadow.</summary>
    public Color effectColor { get => m_EffectColor; set => Change(ref m_EffectColor, value); }

    /// <summary>How far the shadow is moved, in the graphic's units; at most 600 either way on each axis.</summary>
    public Vector3 effectDistance
    {
        get => m_EffectDistance;
        set
        {
            var clamped = value.ClampPosition(Vector3.One * -kMaxEffectDistance, Vector3.One * kMaxEffectDistance);
            if (clamped != m_EffectDistance)
                Change(ref m_EffectDistance, clamped);
        }
    }

    /// <summary>Whether the shadow fades with the graphic.</summary>
    public bool useGraphicAlpha { get => m_UseGraphicAlpha; set => Change(ref m_UseGraphicAlpha, value); }

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled)
            return;

        var verts = ListPool<CanvasVertex>.Get();
        mesh.GetTriangleStream(verts);
        ApplyShadowZeroAlloc(verts, m_EffectColor, 0, verts.Count, m_EffectDistance.x, m_EffectDistance.y, m_EffectDistance.z);
        mesh.Clear();
        mesh.AddTriangleStream(verts);
        ListPool<CanvasVertex>.Release(verts);
    }

    /// <summary>Turns a range of vertices into the shadow, and appends them as they were, to be drawn over it.</summary>
    protected void ApplyShadowZeroAlloc(List<CanvasVertex> verts, Color32 color, int start, int end, float x, float y, float z)
    {
        verts.EnsureCapacity(verts.Count + end - start);
        for (var i = start; i < end; i++)
        {
            var vertex = verts[i];
            verts.Add(vertex);
            vertex.Position += new Vector3(x, y, z);
            vertex.Color = m_UseGraphicAlpha ? color with { a = (byte)(color.a * vertex.Color.a / byte.MaxValue) } : color;
            verts[i] = vertex;
        }
    }

    /// <inheritdoc cref="ApplyShadowZeroAlloc"/>
    protected void ApplyShadow(List<CanvasVertex> verts, Color32 color, int start, int end, float x, float y, float z) =>
        ApplyShadowZeroAlloc(verts, color, start, end, x, y, z);

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        Graphic?.SetVerticesDirty();
    }
}
