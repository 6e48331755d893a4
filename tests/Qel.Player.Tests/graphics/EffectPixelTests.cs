/*
 * Checks particles, trails and edge smoothing in frames of 64 x 64 pixels. The particle tests set
 * the emission rate to 0 and hand over finished particles, so the picture depends on no chance;
 * the trail is grown by moving its object between steps. Expected colours and places follow from
 * the age, size and position given.
 */
using Qel.Engine;

namespace Qel.Player.Tests;

public class EffectPixelTests : PixelTest
{
    /// <summary>
    /// Tests vary this with `with`. The lifetime is so long that the time of one frame does not
    /// visibly age a particle.
    /// </summary>
    private static readonly Particle Still = new() { Size = 1, Color = Color.White, Lifetime = 1e6f };

    [Fact]
    public void Particles_are_round_face_the_camera_and_change_with_age()
    {
        // Seen from +x, screen right is +z: the red particle at z -0.5 appears at the upper left.
        // The system itself stands at y 50, so particle positions count in the world and not from
        // it.
        var camera = CreateCamera().Transform;
        (camera.Position, camera.Forward) = (new(10, 0, 0), Vector3.Left);
        var system = Create<ParticleSystem>();
        (system.Rate, system.EndTint, system.EndScale, system.Transform.Position) = (0, Color.Blue, 3, new(0, 50, 0));
        system.SetParticles(
        [
            Still with { Position = new(0, 0.5f, -0.5f), Color = Color.Red },
            Still with { Position = new(0, -0.5f, 0.5f), Size = 0.5f, Age = Still.Lifetime / 2 },
        ]);

        var picture = Capture();

        // Halfway through its life, the white particle is halfway to blue, and its scale is
        // halfway from 1 to 3: size 0.5 becomes 1.
        AssertCells(picture, 2, Color.Black, new(0.5f, 0.5f, 1), Color.Red, Color.Black);
        AssertPixel(new(0.5f, 0.5f, 1), picture, 52, 16);
        // Inside the square around the red particle but beyond its radius of 16 pixels, so a
        // square one would fail here.
        AssertPixel(Color.Black, picture, 2, 61);
    }

    [Fact]
    public void A_mesh_particle_takes_its_rotation()
    {
        CreateCamera();
        var (system, mesh) = (Create<ParticleSystem>(), new Mesh(Primitives.GetMesh(PrimitiveKind.Cube)));
        // Shifts the cube to z from 0 to 1. A quarter turn about y points that side to +x, so it
        // lands in the upper right cell; a turn the other way would fill the upper left.
        mesh.Vertices = [.. mesh.Vertices.Select(corner => corner + Vector3.Forward / 2)];
        (system.Rate, system.GetComponent<ParticleRenderer>()!.Mesh) = (0, mesh);
        system.SetParticles([Still with { Position = new(0, 0.5f, 0), Rotation = new(0, 90, 0), Color = Color.Green }]);

        AssertCells(Capture(), 2, Color.Black, Color.Black, Color.Black, Color.Green);
    }

    [Fact]
    public void A_trail_narrows_and_changes_colour_towards_its_tail()
    {
        CreateCamera();
        var trail = Create<TrailRenderer>();
        (trail.StartWidth, trail.StartColor, trail.EndColor) = (2, Color.Red, Color.Blue);
        // Moves from x -1 to 1 in five steps, so the oldest point lies at the left edge.
        for (var step = 0; step <= 4; step++)
        {
            trail.Transform.Position = new(step / 2f - 1, 0, 0);
            Step(1, 0.25f);
        }

        // Reads the last step's frame; Capture would step once more.
        var picture = Graphics.ReadScreen();

        // x 16 is three quarters of the way to the tail, hence a quarter red. There the trail no
        // longer reaches y 48, while at x 48 it still does.
        AssertPixel(new(0.25f, 0, 0.75f), picture, 16, 32);
        AssertPixel(Color.Black, picture, 16, 48);
        AssertPixel(new(0.75f, 0, 0.25f), picture, 48, 48);
    }

    [Theory]
    [InlineData(Quality.High, true)]
    [InlineData(Quality.Low, false)]
    public void The_quality_level_decides_whether_edges_are_smoothed(int level, bool smooth)
    {
        CreateCamera();
        var square = Primitives.Create(PrimitiveKind.Cube);
        square.GetComponent<MeshRenderer>()!.SharedMaterial = Material.DefaultSprite;
        square.Transform.LocalEulerAngles = new(0, 0, 20);
        // Draws a frame first, so that the level has to take effect on a running renderer.
        Step();

        Quality.Level = level;

        // On the slanted edges of a white square, grey pixels appear only if they are smoothed.
        Assert.Equal(smooth, Capture().GetPixels().Any(pixel => pixel.r is > 0.1f and < 0.9f));
    }
}
