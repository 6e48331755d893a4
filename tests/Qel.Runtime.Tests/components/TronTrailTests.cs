/*
 * Checks the mesh that a TronTrail builds behind a moving object: its sections, their ageing, gaps
 * and lean. MoveTo sets a place and then runs one 0.25 s frame, so the list of places also fixes
 * the age of the sections. The mesh is in the object's own space, so older sections lie at
 * negative x after a move to the right.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class TronTrailTests : ComponentTest
{
    private readonly GameObject trail;

    public TronTrailTests() => trail = TronTrail.Create(Material.DefaultSprite, Texture2D.White);

    private Mesh Mesh => trail.GetComponent<MeshFilter>()!.Mesh;

    [Fact]
    public void The_ribbon_stays_behind_in_the_world_and_fades_with_age()
    {
        MoveTo(0, 1, 2);

        Assert.Equal([new(0, 0), new(0, 2), new(-1, 0), new(-1, 2), new(-2, 0), new Vector3(-2, 2)], Mesh.Vertices);
        Assert.Equal([0, 1, 2, 2, 1, 3, 2, 3, 4, 4, 3, 5], Mesh.Triangles);
        Assert.Equal([new(0, 0), new(0, 1), new(0.125f, 0), new(0.125f, 1), new(0.25f, 0), new Vector2(0.25f, 1)], Mesh.Uv);
        Assert.Equal([1, 1, 0.875f, 0.875f, 0.75f, 0.75f], Mesh.Colors.Select(color => color.a));

        // A frame of 0.25 s adds 0.125 to u, so a section lasts 2 s. The oldest is 0.5 s old here;
        // six frames bring it to u = 1 and the seventh drops its two vertices.
        Step(6, 0.25f);
        Assert.Equal((0, 1), (Mesh.Uv[0].x, Mesh.Uv[^1].x));
        Step(1, 0.25f);
        Assert.Equal(4, Mesh.VertexCount);
    }

    [Fact]
    public void There_is_no_ribbon_without_movement_nor_across_a_pause()
    {
        MoveTo(0, 0.05f, 0.09f);
        Assert.Equal(0, Mesh.VertexCount);

        MoveTo(1);
        trail.SetActive(false);
        trail.SetActive(true);
        // After the pause this is the only section, and one section makes no mesh; a section kept
        // from x = 1 would be joined to it.
        MoveTo(5);
        Assert.Equal(0, Mesh.VertexCount);
    }

    [Theory]
    [InlineData(false, -2, 0)]
    [InlineData(true, 0, 2)]
    public void The_ribbon_leans_with_its_object_unless_it_is_stored_as_upright(bool alwaysUp, float x, float y)
    {
        EngineJson.Overwrite($$"""{ "m_AlwaysUp": {{(alwaysUp ? "true" : "false")}} }""", trail.GetComponent<TronTrail>());
        trail.Transform.EulerAngles = new Vector3(0, 0, 90);

        // The path ends at the origin, so TransformPoint adds just the 90 degree turn, which takes
        // a local (0, 2) to (-2, 0).
        MoveTo(-1, 0);

        Near.Equal(new Vector3(x, y), trail.Transform.TransformPoint(Mesh.Vertices[1]));
    }

    private void MoveTo(params float[] places)
    {
        foreach (var x in places)
        {
            trail.Transform.Position = Vector3.Right * x;
            Step(1, 0.25f);
        }
    }
}
