/*
 * Derives a mesh's normals and tangents from its triangles. Both methods sum a vector per triangle
 * into its three corners across all submeshes, then bring each vertex's sum to unit length.
 * Tangents build on the stored normals, so recalculate normals first when both are out of date.
 */
namespace Qel.Engine;

public sealed partial class Mesh
{
    /// <summary>Gives each vertex the mean normal of the triangles that use it, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[VertexCount];
        foreach (var indexes in submeshes)
        {
            for (var i = 0; i + 2 < indexes.Length; i += 3)
            {
                var (a, b, c) = (indexes[i], indexes[i + 1], indexes[i + 2]);
                // The cross product is twice as long as the triangle's area, so adding it
                // unnormalised gives the weighting: edges (1,0,0) and (0,1,0) add (0,0,1) for an
                // area of 0.5.
                var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sums[a] += normal;
                sums[b] += normal;
                sums[c] += normal;
            }
        }

        foreach (ref var sum in sums.AsSpan())
            sum = ToUnit(sum);
        Normals = sums;
    }

    /// <summary>Derives the tangents from the normals and texture coordinates; without either there are none.</summary>
    public void RecalculateTangents()
    {
        if (normals.Length != VertexCount || uv.Length != VertexCount)
        {
            Tangents = [];
            return;
        }

        var sums = new Vector4[VertexCount];
        foreach (var indexes in submeshes)
        {
            for (var i = 0; i + 2 < indexes.Length; i += 3)
            {
                var (a, b, c) = (indexes[i], indexes[i + 1], indexes[i + 2]);
                var tangent = FaceTangent(a, b, c);
                sums[a] += tangent;
                sums[b] += tangent;
                sums[c] += tangent;
            }
        }

        for (var i = 0; i < sums.Length; i++)
        {
            var along = (Vector3)sums[i];
            // Removes the part along the normal, leaving the tangent perpendicular to it.
            along = ToUnit(along - normals[i] * Vector3.Dot(normals[i], along));
            // The summed signs decide w by majority; a tie gives -1.
            sums[i] = new(along.x, along.y, along.z, sums[i].w > 0 ? 1 : -1);
        }

        Tangents = sums;
    }

    // Sums over small triangles are far shorter than what Normalized takes for zero.
    private static Vector3 ToUnit(Vector3 vector)
    {
        var length = vector.Length;
        return length > 0 ? vector * (1 / length) : Vector3.Zero;
    }

    private Vector4 FaceTangent(int a, int b, int c)
    {
        var (uvB, uvC) = (uv[b] - uv[a], uv[c] - uv[a]);
        // Negative where the texture is mirrored. With uv steps (-1,0) and (0,1) it is -1, which
        // turns the tangent against the first edge, towards growing u.
        var handedness = Scalar.Sign(uvB.x * uvC.y - uvC.x * uvB.y);
        var along = ((vertices[b] - vertices[a]) * uvC.y - (vertices[c] - vertices[a]) * uvB.y) * handedness;
        return new(along.x, along.y, along.z, handedness);
    }
}
