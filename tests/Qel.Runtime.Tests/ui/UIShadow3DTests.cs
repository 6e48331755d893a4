/*
 * Checks a shadow effect that puts a moved, tinted copy of a graphic's vertices before the
 * originals in the same mesh. The constructor makes a small red image with a shadow and runs one
 * Step, so every test starts from a mesh that is built and clean. Changes to the shadow show in
 * the mesh after another Step. The last test reaches the effect's private list pool through
 * reflection.
 */
using System.Reflection;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class UIShadow3DTests : CanvasTest
{
    private readonly Image image;
    private readonly UIShadow3D shadow;

    public UIShadow3DTests()
    {
        image = Add<Image>(new Rect(0, 0, 10, 10)).SetColor(new Color32(255, 0, 0, 101));
        shadow = image.AddComponent<UIShadow3D>();
        Step();
    }

    /// <summary>
    /// With the graphic's alpha in use, the shadow's own 128 is scaled by the image's 101: 128 *
    /// 101 / 255 is about 50.7, cut to 50. Otherwise it stays 128.
    /// </summary>
    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 128)]
    public void The_shadow_is_drawn_first_moved_and_tinted(bool useGraphicAlpha, byte alpha)
    {
        (shadow.useGraphicAlpha, shadow.effectDistance) = (useGraphicAlpha, new Vector3(1000, -2000, 5));
        Step();

        var vertices = image.Mesh.Vertices.ToArray();
        // The distance of (1000, -2000, 5) is limited to 600 in either direction on x and y, while
        // z passes through.
        var (offset, tint) = (new Vector3(600, -600, 5), new Color32(0, 0, 0, alpha));
        // The first six vertices are the shadow and the last six the image, so the shadow is drawn
        // behind it. Every field other than position and colour must be equal in both halves.
        Assert.Equal(vertices[6..].Select(v => v with { Position = v.Position + offset, Color = tint }), vertices[..6]);
        Assert.Equal((new Vector3(0, 10), new Color32(255, 0, 0, 101)), (vertices[6].Position, vertices[6].Color));
    }

    [Fact]
    public void The_same_distance_causes_no_rebuild_and_a_disabled_shadow_is_gone()
    {
        // This equals the distance the shadow already has, so the setter must not mark the image
        // dirty.
        shadow.effectDistance = new Vector3(1, -1, 0);
        Assert.False(image.IsDirty);

        shadow.Enabled = false;
        Step();
        // With the shadow gone the mesh is back to one plain quad, instead of six vertices for
        // each of the two copies.
        Assert.Equal(4, image.Mesh.VertexCount);
    }

    [Fact]
    public void A_warm_rebuild_allocates_nothing()
    {
        // The first rounds let buffers and pools grow to their working size, so that only steady
        // rebuilds are measured.
        Rebuild(5);
        Assert.Equal(0, Allocations.Of(() => Rebuild(100)));

        void Rebuild(int times)
        {
            for (var i = 0; i < times; i++)
            {
                image.SetVerticesDirty();
                Step();
            }
        }
    }

    [Fact]
    public void A_list_released_twice_is_logged_and_handed_to_one_holder()
    {
        // The pool is a private generic type nested in the shadow, so it can only be reached by
        // its metadata name, where `1 means one type parameter.
        var pool = typeof(UIShadow3D).GetNestedType("ListPool`1", BindingFlags.NonPublic)!.MakeGenericType(typeof(int));
        var get = pool.GetMethod("Get")!.CreateDelegate<Func<List<int>>>();
        var release = pool.GetMethod("Release")!.CreateDelegate<Action<List<int>>>();
        var (first, second) = (get(), get());

        release(first);
        release(second);
        // The second release of this list comes after another one, so comparing with the most
        // recently released list alone would not notice it.
        release(first);

        Assert.Equal(
            "Internal error. Trying to destroy object that is already released to pool.", Assert.Single(TakeLog()).Message);
        // Had the pool kept the list twice, two of these three holders would share it and there
        // would be only two distinct lists.
        Assert.Equal(3, new[] { get(), get(), get() }.Distinct().Count());
    }
}
