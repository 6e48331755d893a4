/*
 * Holds the cost of drawing to exact numbers: draw calls, uploads, managed allocations and live
 * GPU objects. The engine is first stepped or used once so that lasting objects exist, and then
 * the counters in Graphics.Statistics are compared. An added upload or draw call therefore fails
 * these tests even if the picture is right.
 */
using System.Runtime.CompilerServices;
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class RenderCostTests : EngineTest
{
    public RenderCostTests() => Create<Camera>().Transform.Position = new(0, 0, -10);

    [Fact]
    public void Sprites_of_one_texture_share_a_draw_call_and_a_still_scene_uploads_and_allocates_nothing()
    {
        var atlas = new Texture2D(64, 64);
        for (var i = 0; i < 5000; i++)
        {
            var sprite = Create<SpriteRenderer>();
            (sprite.Sprite, sprite.Transform.Position) = (new(atlas, new(i % 64, 0, 1, 1), Vector2.Zero), new(0, 0, i % 7));
        }

        var mesh = Primitives.Create(PrimitiveKind.Cube).GetComponent<MeshFilter>()!.Mesh;
        // The first frames upload and allocate, so they must be over before the measurement.
        Step(3);
        Assert.Equal(0, Allocations.Of(() => Step(3)));
        // One draw call for the 5000 sprites, despite their seven depths, and one for the cube.
        Assert.Equal((2, 3), (Graphics.Statistics.DrawCalls, Graphics.Statistics.Uploads));

        atlas.Apply();
        mesh.RecalculateNormals();
        Step(3);
        // The count runs on from 3: one upload for the changed texture and one for the changed
        // mesh, though three frames were drawn.
        Assert.Equal(5, Graphics.Statistics.Uploads);
    }

    [Fact]
    public void Gpu_objects_go_when_their_owners_are_destroyed_dropped_or_long_unused()
    {
        // Creates what a blit keeps for itself, so that it is part of the starting count.
        Graphics.Blit(Texture2D.White, null);
        var before = Graphics.Statistics.GpuObjects;
        var cube = Primitives.Create(PrimitiveKind.Cube);
        _ = cube.GetComponent<MeshFilter>()!.Mesh;
        Step();
        BlitAndDrop();
        // The cube's own mesh, the dropped texture and the returned target.
        Assert.Equal(before + 3, Graphics.Statistics.GpuObjects);

        EngineObject.DestroyImmediate(cube);
        // Destroying the cube frees its mesh at once, while the other two need the collection and
        // the steps below.
        Assert.Equal(0, Graphics.Statistics.Meshes);
        GC.Collect();
        Step(20);

        Assert.Equal(before, Graphics.Statistics.GpuObjects);
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test still refers to the texture when the
    /// garbage collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void BlitAndDrop()
    {
        var target = RenderTexture.Rent(8, 8);
        Graphics.Blit(new Texture2D(2, 2), target);
        RenderTexture.Return(target);
        // A returned target of the same size is handed out again, so this adds no GPU object.
        Assert.Same(target, RenderTexture.Rent(8, 8));
        RenderTexture.Return(target);
    }
}
