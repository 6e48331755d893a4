/*
 * Keeps returned render textures for reuse, oldest first. Rent removes a match or makes a new
 * texture, Return appends with the current frame number, and DestroyUnused, called once a frame,
 * trims the front.
 */
namespace Qel.Engine;

/// <summary>Render textures that wait between uses, so that an image effect does not make a new one in every frame.</summary>
internal sealed class TemporaryTargets
{
    private const int FramesKept = 10;
    private const int MaxIdle = 16;

    private readonly List<(RenderTexture Texture, int Frame)> idle = [];

    public RenderTexture Rent(int width, int height, bool hasDepth, int samples)
    {
        for (var i = 0; i < idle.Count; i++)
        {
            var texture = idle[i].Texture;
            var kind = (texture.Width, texture.Height, texture.HasDepth, texture.Samples);
            // A texture destroyed while it waited is passed over and stays listed until its age or
            // the limit removes it.
            if (texture == null || kind != (width, height, hasDepth, samples))
                continue;
            idle.RemoveAt(i);
            (texture.Filter, texture.Wrap) = (TextureFilter.Bilinear, TextureWrap.Clamp);
            return texture;
        }

        return new(width, height, hasDepth, samples);
    }

    public void Return(RenderTexture texture)
    {
        // Listed twice, a texture could be rented to two users at once.
        foreach (var waiting in idle)
        {
            if (ReferenceEquals(waiting.Texture, texture))
                return;
        }

        idle.Add((texture, Clock.FrameCount));
        if (idle.Count > MaxIdle)
            DestroyOldest();
    }

    public void DestroyUnused()
    {
        // The front is the oldest, so the first young entry ends the search. A texture returned in
        // frame 100 goes in frame 111.
        while (idle.Count > 0 && Clock.FrameCount - idle[0].Frame > FramesKept)
            DestroyOldest();
    }

    private void DestroyOldest()
    {
        EngineObject.DestroyImmediate(idle[0].Texture);
        idle.RemoveAt(0);
    }
}
