/*
 * Turns the live particles of a ParticleSystem into vertices in world space and hands them to a
 * DrawBatch. HasShape finds the system and keeps it, so Bounds and DrawInWorld test it before
 * anything reads the field. DrawInWorld then takes one of two paths, a copy of Mesh for each
 * particle or a square in the camera's plane. Both get the present size and colour from LookOf,
 * which blends from the values at birth towards the system's end values.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>Draws the particles of the system on its object, oldest first, in one draw call. By default, as soft dots.</summary>
public sealed class ParticleRenderer : WorldSpaceRenderer
{
    private const int DotSize = 64;

    private ParticleSystem? system;

    /// <summary>Drawn unlit for each particle, turned by its whole rotation, in place of a square facing the camera.</summary>
    [Stored]
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (!HasShape)
                return new(Transform.Position, Vector3.Zero);

            var first = system!.Live[0].Position;
            var (min, max, size) = (first, first, 0f);
            foreach (ref readonly var particle in system.Live)
            {
                (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
                size = MathF.Max(size, MathF.Abs(particle.Size));
            }

            // The farthest any corner can lie from the centre at size 1, however the particle is
            // turned. For a unit square that is half its diagonal, about 0.707.
            var radius = Mesh != null ? Mesh.Bounds.center.Length + Mesh.Bounds.extents.Length : MathF.Sqrt(0.5f);
            // Size runs in a straight line from 1 to EndScale times that at birth, so the larger
            // end covers the whole life: squares of size 2 with EndScale 3 get a margin of about
            // 4.24.
            var margin = Vector3.One * (radius * size * MathF.Max(1, system.EndScale));
            return Bounds.FromMinMax(min - margin, max + margin);
        }
    }

    protected internal override bool HasShape =>
        (system != null ? system : system = GetComponent<ParticleSystem>()) is { ParticleCount: > 0 };

    /// <summary>
    /// Made on first use and then shared by all renderers.
    /// </summary>
    [field: MaybeNull]
    private static Texture2D Dot => field != null ? field : field = CreateDot();

    private protected override void DrawInWorld(DrawBatch batch, Transform eye, Material material)
    {
        if (!HasShape)
            return;
        if (Mesh != null)
            DrawMeshes(batch, Mesh, material);
        else
            DrawSquares(batch, eye.Right, eye.Up, material);
    }

    private static Texture2D CreateDot()
    {
        var dot = new Texture2D(DotSize, DotSize, mipmaps: true) { Name = "Dot", Wrap = TextureWrap.Clamp };
        for (var i = 0; i < dot.Pixels.Length; i++)
        {
            // Maps the pixel to -1..1 on both axes, so that column 0 gives -1 and column 63 gives
            // 1.
            var fromCentre = new Vector2(i % DotSize, i / DotSize) / (DotSize - 1) * 2 - Vector2.One;
            // Opaque up to a third of the radius, where (1 - 1/3) * 1.5 reaches 1, then fading to
            // nothing at the rim.
            dot.Pixels[i] = Color.White with { a = Scalar.Smoothstep(0, 1, (1 - fromCentre.Length) * 1.5f) };
        }
        dot.Apply();
        return dot;
    }

    private (float Size, Color Color) LookOf(in Particle particle)
    {
        // A lifetime of zero counts as fully aged, which avoids dividing by zero.
        var life = particle.Lifetime > 0 ? particle.Age / particle.Lifetime : 1;
        var tint = Color.Lerp(Color.White, system!.EndTint, life);
        return (particle.Size * Scalar.Lerp(1, system.EndScale, life), particle.Color * tint);
    }

    private void DrawSquares(DrawBatch batch, Vector3 right, Vector3 up, Material material)
    {
        using var scratch = ScratchList<Vertex>.Rent(out var list);
        var corners = Sized(list, system!.ParticleCount * 4);
        var next = 0;
        foreach (ref readonly var particle in system.Live)
        {
            var (size, tint) = LookOf(particle);
            var (sin, cos) = particle.Rotation.z == 0 ? (0, 1) : MathF.SinCos(particle.Rotation.z * Scalar.DegreesToRadians);
            // Half edges of the square, turned within the camera's plane: at 90 degrees across
            // points up and along points left.
            var (across, along) = ((right * cos + up * sin) * (size / 2), (up * cos - right * sin) * (size / 2));
            Color32 color = tint;
            corners[next++] = new(particle.Position - across - along, color, new(0, 0));
            corners[next++] = new(particle.Position - across + along, color, new(0, 1));
            corners[next++] = new(particle.Position + across + along, color, new(1, 1));
            corners[next++] = new(particle.Position + across - along, color, new(1, 0));
        }
        // The dot goes only with the default material; any other is passed without a texture.
        batch.AddQuads(corners, material, material == DefaultMaterial ? Dot : null);
    }

    private void DrawMeshes(DrawBatch batch, Mesh mesh, Material material)
    {
        using var scratch = ScratchList<Vertex>.Rent(out var list);
        // One buffer serves all particles, each overwriting the corners of the one before.
        var corners = Sized(list, mesh.VertexCount);
        var (points, uv, colors) = (mesh.Vertices, mesh.Uv, mesh.Colors);
        foreach (ref readonly var particle in system!.Live)
        {
            var (size, tint) = LookOf(particle);
            var pose = Matrix4x4.Compose(particle.Position, Quaternion.Euler(particle.Rotation), Vector3.One * size);
            for (var i = 0; i < corners.Length; i++)
            {
                // A mesh may have fewer colours or UVs than vertices; the rest take the plain tint
                // and (0, 0).
                var color = i < colors.Length ? colors[i] * tint : tint;
                corners[i] = new(pose.TransformPoint(points[i]), color, i < uv.Length ? uv[i] : default);
            }
            for (var submesh = 0; submesh < mesh.SubmeshCount; submesh++)
                batch.AddTriangles(corners, mesh.GetTriangles(submesh), material);
        }
    }
}
