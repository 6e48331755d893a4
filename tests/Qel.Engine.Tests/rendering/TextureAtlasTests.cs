/*
 * Checks the packing of several textures into one. Each texture is filled with a colour of its
 * own, so reading back its place shows both a wrong position and an overlap.
 */
namespace Qel.Engine.Tests;

public class TextureAtlasTests
{
    [Theory]
    [InlineData(256, 1)]
    [InlineData(32, 2)]
    public void Every_texture_gets_a_place_of_its_own_and_all_shrink_if_they_must(int maxSize, int divisor)
    {
        // Together they have 1256 pixels, more than the 1024 of a 32 by 32 atlas, so there they
        // must be halved.
        Texture2D[] textures = [new(8, 4), new(32, 20), new(6, 30), new(20, 20), new(2, 2)];
        foreach (var (index, texture) in textures.Index())
            texture.Pixels.Fill(new Color32((byte)index, 0, 0));

        var atlas = TextureAtlas.Pack(textures, maxSize, out var places);

        Assert.InRange(Math.Max(atlas.Width, atlas.Height), 1, maxSize);
        foreach (var (texture, place) in textures.Zip(places))
        {
            // Places are fractions of the atlas and have to be scaled back to pixels.
            var (width, height) = ((int)(place.width * atlas.Width), (int)(place.height * atlas.Height));
            Assert.Equal((texture.Width / divisor, texture.Height / divisor), (width, height));
            var block = atlas.GetPixels((int)(place.x * atlas.Width), (int)(place.y * atlas.Height), width, height);
            Assert.Equal([texture.GetPixel(0, 0)], block.Distinct());
        }

        // Five textures cannot share four pixels, however much they shrink.
        Assert.Throws<ArgumentException>(() => TextureAtlas.Pack(textures, 2, out _));
    }
}
