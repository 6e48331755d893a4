/*
 * Checks flipping, copying, reading back and rescaling of textures. Pixels carry their identity in
 * the red channel: Reds builds a texture from byte values and RedsOf reads them back, so a
 * misplaced or blended pixel shows as a different number. The rescaling tests also cover
 * concurrent calls and failures, after which the old pixels must remain.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class TextureExtensionTests : EngineTest
{
    /// <summary>
    /// Six pixels at width 4 hold just one whole row, which flips onto itself, and the two left
    /// over stay put. Width 0 leaves the array unchanged instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 4, 5, 2, 3, 0, 1 })]
    [InlineData(3, new[] { 3, 4, 5, 0, 1, 2 })]
    [InlineData(4, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(0, new[] { 0, 1, 2, 3, 4, 5 })]
    public void Flipping_reverses_the_whole_rows(int width, int[] expected) =>
        Assert.Equal(
            expected,
            Enumerable.Range(0, 6).Select(i => new Color(i, 0, 0)).ToArray().FlipY(width).Select(c => (int)c.r));

    [Fact]
    public void Copies_have_the_pixels_and_leave_the_active_texture_alone()
    {
        var source = Reds(2, 10, 20, 30, 40);
        source.Filter = TextureFilter.Point;
        var active = RenderTexture.Active = new RenderTexture();

        var (clone, plain) = (source.Clone(), source.ForceInstantiate());

        Assert.Equal([10, 20, 30, 40], RedsOf(clone));
        Assert.Equal([10, 20, 30, 40], RedsOf(plain));
        // Clone carries the filter over, while ForceInstantiate leaves the copy at Bilinear.
        Assert.Equal((TextureFilter.Point, TextureFilter.Bilinear), (clone.Filter, plain.Filter));
        Assert.Same(active, RenderTexture.Active);
    }

    [Fact]
    public void Reading_back_resizes_the_texture_that_it_is_given()
    {
        var (target, output) = (new RenderTexture(3, 2), new Texture2D());
        target.FillColor(Color.Green);

        target.ToTexture2D(output);

        Assert.Equal(Color.Green, output.GetPixelClamped(2, 1, Color.Red));
        // Column 3 is just outside the width of 3, so the fallback colour comes back.
        Assert.Equal(Color.Red, output.GetPixelClamped(3, 1, Color.Red));
    }

    /// <summary>
    /// Point sampling from width 4 to 2 reads columns 0 and 2. Blending steps by (old size - 1) /
    /// new size: from 2 to 4 that is 0.25, so 0 and 80 give 0, 20, 40, 60 and the last source pixel
    /// is not reached.
    /// </summary>
    [Theory]
    [InlineData(false, 4, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, 2, new[] { 0, 2, 8, 10 })]
    [InlineData(false, 2, new[] { 1, 2 }, 4, new[] { 1, 1, 2, 2 })]
    [InlineData(true, 2, new[] { 0, 40, 80, 200 }, 2, new[] { 0, 20, 40, 80 })]
    [InlineData(true, 2, new[] { 0, 80 }, 4, new[] { 0, 20, 40, 60 })]
    [InlineData(true, 1, new[] { 0, 80 }, 2, new[] { 0, 0, 40, 40 })]
    [InlineData(true, 1, new[] { 7 }, 2, new[] { 7, 7, 7, 7 })]
    public void Rescaling_samples_or_blends_even_a_single_row(bool bilinear, int width, int[] from, int newWidth, int[] expected)
    {
        var texture = Reds(width, from);

        texture.ThreadedScale(newWidth, expected.Length / newWidth, bilinear);

        Assert.Equal(expected, RedsOf(texture));
    }

    [Fact]
    public void Rescales_at_the_same_time_fill_every_row_from_their_own_source()
    {
        // Each texture has its own red value, so a row filled from another's source, or left
        // unfilled, adds a second distinct value. As 101 is prime, the rows cannot be shared out
        // evenly among 2 to 100 slices.
        var textures = Enumerable.Range(1, 16).Select(red => Reds(1, red)).ToArray();

        Parallel.ForEach(textures, texture => texture.Scale_PointMode(300, 101));

        Assert.Equal(Enumerable.Range(1, 16), textures.SelectMany(texture => RedsOf(texture).Distinct()));
    }

    [Fact]
    public void A_refused_rescale_leaves_the_texture_as_it_was()
    {
        var texture = Reds(2, 1, 2);

        Assert.Throws<ArgumentException>(() => texture.Scale_BilinearMode(4, 0));
        Assert.Equal([1, 2], RedsOf(texture));
    }

    // The first and the last row lie in different slices, so this holds whichever of them the caller's own thread takes.
    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    public void A_failure_in_any_slice_reaches_the_caller_and_leaves_the_texture_as_it_was(int failingRow)
    {
        var (texture, failure) = (Reds(2, 1, 2), new InvalidOperationException());

        // The new pixels may reach the texture only after all slices have succeeded. The failure
        // arrives wrapped in an AggregateException, with the thrown object itself inside.
        var caught = Assert.Throws<AggregateException>(() =>
            TextureScaleExtension.Repaint(texture, 4, 64, (_, y) => y == failingRow ? throw failure : default));

        Assert.Same(failure, caught.InnerException);
        Assert.Equal([1, 2], RedsOf(texture));
    }

    private static Texture2D Reds(int width, params int[] reds)
    {
        var texture = new Texture2D(width, reds.Length / width);
        // Dividing by 255 lets a byte value survive the trip through a float colour channel.
        texture.SetPixels([.. reds.Select(red => new Color(red / 255f, 0, 0))]);
        return texture;
    }

    private static int[] RedsOf(Texture2D texture) => Array.ConvertAll(texture.Pixels.ToArray(), pixel => (int)pixel.r);
}
