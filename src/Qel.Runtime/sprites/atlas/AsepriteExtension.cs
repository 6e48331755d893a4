using System.Diagnostics.CodeAnalysis;
using Aseprite;
using Qel.Engine;

namespace GameCore;

/// <summary>Plain conversions of an Aseprite document, without compositing or packing.</summary>
public static class AsepriteExtension
{
    /// <summary>
    /// A canvas-sized texture of the frame's first cel alone; null when the frame is missing or empty.
    /// It is upside down unless <see cref="FlipY(ASEFile)"/> ran first.
    /// </summary>
    public static Texture2D? CreateTexture(this ASEFile ase, int frameIndex = 0)
    {
        if (ase.frames.Elem(frameIndex)?.cels.Values.FirstOrDefault() is not { } cel)
            return null;

        var texture = new Texture2D(ase.width, ase.height) { Filter = TextureFilter.Point };
        var area = cel.AreaOn(ase);
        for (var y = area.y; y < area.YMax; y++)
            texture.SetPixels(area.x, y, area.width, 1, cel.Row(area, y));
        texture.Apply();
        return texture;
    }

    /// <summary>A texture for each frame that has a cel, made as the sequence is read.</summary>
    public static IEnumerable<Texture2D> CreateTextures(this ASEFile ase) =>
        ase.frames.Select((_, index) => ase.CreateTexture(index)).OfType<Texture2D>();

    /// <summary>Turns cels, slices and pivots upside down in place; nine-patch centres stay as they are.</summary>
    public static void FlipY(this ASEFile ase)
    {
        var flipped = new HashSet<Color[]>();
        foreach (var cel in ase.frames.SelectMany(frame => frame.cels.Values))
        {
            if (flipped.Add(cel.colorBuffer))
                FlipY(cel.colorBuffer, cel.width);
            cel.y = ase.height - cel.y - cel.height;
        }

        foreach (var key in ase.frames.SelectMany(frame => frame.slices).SelectMany(slice => slice.keys))
        {
            key.bounds.y = ase.height - key.bounds.y - key.bounds.h;
            key.pivot?.y = key.bounds.h - key.pivot.y;
        }
    }

    /// <summary>Reverses the order of the rows in place, and returns the same array.</summary>
    [return: NotNullIfNotNull(nameof(data))]
    public static Color[]? FlipY(Color[]? data, int width) => TextureExtension.FlipY(data, width);
}
