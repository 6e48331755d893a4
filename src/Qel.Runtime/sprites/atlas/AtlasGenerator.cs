using System.Globalization;
using Aseprite;
using Qel.Engine;

namespace GameCore;

/// <summary>Packs the images of an Aseprite document into one texture.</summary>
/// <remarks>
/// Opacities, blend modes, the z-index of cels and the visibility of groups are not applied. Alpha is blended like a colour,
/// so a half-transparent pixel over nothing comes out at a quarter of the alpha and half as bright.
/// </remarks>
public static partial class AtlasGenerator
{
    /// <summary>The free pixels to the right of and above each image.</summary>
    public const int spacing = 4;

    private const int LargestSafeSize = 2048;

    /// <summary>Makes a sprite of each frame, or each visible cel, trimmed to what is drawn. The caller owns them.</summary>
    /// <param name="pivot">A fraction of the canvas, y upwards; with <paramref name="keepLayers"/>, of each sprite.</param>
    /// <exception cref="InvalidDataException">The images do not fit into the largest texture.</exception>
    public static GenerateAtlasResult GenerateAtlas(ASEFile file, Vector2 pivot, int pixelsPerUnit, bool keepLayers = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        var images = GetImages(file, keepLayers).ToList();
        var packing = PackAtlas(images.ConvertAll(static image =>
            new PackData(image.finalWidth + spacing, image.finalHeight + spacing)));
        if (packing.imageSize > LargestSafeSize)
            Log.Warning($"The atlas is {packing.imageSize} pixels wide; above {LargestSafeSize} a device may compress it.");

        // One row serves every image in turn: besides the atlas, only the row being blended holds pixels.
        var row = new Color[images.Count == 0 ? 0 : images.Max(static image => image.finalWidth)];
        var atlas = new GenerateAtlasResult(new Texture2D(packing.imageSize, packing.imageSize) { Filter = TextureFilter.Point });
        foreach (var (index, (image, position)) in images.Zip(packing.positions).Index())
        {
            image.CopyTo(atlas.texture, position, row);
            var rect = new Rect(position.x, position.y, image.finalWidth, image.finalHeight);
            var ownPivot = keepLayers ? pivot : ToSpritePivot(pivot, file, image);
            var name = image.name ?? index.ToString(CultureInfo.InvariantCulture);
            var sprite = new Sprite(atlas.texture, rect, ownPivot, pixelsPerUnit) { Name = name };
            if (image.cel != null)
                atlas.sprites[image.cel] = sprite;
            if (image.frame != null)
                atlas.sprites[image.frame] = sprite;
        }

        atlas.texture.Apply();
        return atlas;
    }

    private static Vector2 ToSpritePivot(Vector2 pivot, ASEFile file, FrameImage image) =>
        new((pivot.x * file.width - image.minx) / image.finalWidth,
            (pivot.y * file.height - (file.height - 1 - image.maxy)) / image.finalHeight);

    /// <summary>An atlas and the sprites on it.</summary>
    public class GenerateAtlasResult(Texture2D texture)
    {
        /// <summary>The square texture that holds every sprite.</summary>
        public Texture2D texture = texture;

        /// <summary>The sprites by <see cref="Cel"/>; a frame's by its <see cref="Frame"/> and its last visible cel.</summary>
        public Dictionary<object, Sprite> sprites = [];
    }
}
