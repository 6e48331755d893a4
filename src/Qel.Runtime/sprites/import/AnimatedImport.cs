/*
 * Turns frame tags into sprite animations. The tags are checked before the costly packing; then
 * one atlas is built for the whole document, and every clip looks up its sprites by frame object,
 * so overlapping tags share them. In a tag name, the part before the first '#' names the clip and
 * the next part can make it loop.
 */
using Aseprite;
using Qel.Engine;

namespace GameCore;

/// <summary>Makes a clip of each tag, from frames whose layers are merged.</summary>
internal static class AnimatedImport
{
    private static readonly string[] LoopingWords = ["Default", "Idle", "Move", "Walk", "Run", "Say"];

    public static List<SpriteAnimation> CreateClips(ASEFile ase, int pixelsPerUnit)
    {
        var tags = ase.frameTags.Count > 0 ? ase.frameTags : [new FrameTag { name = "Default", to = ase.frames.Count - 1 }];
        if (tags.Find(tag => FrameCount(tag) > 0 && tag.to >= ase.frames.Count) is { } stray)
            throw new InvalidDataException($"The tag '{stray.name}' ends at frame {stray.to + 1} of only {ase.frames.Count}.");
        ImportLimit.Check(tags.Sum(tag => (long)FrameCount(tag)), "clip frames");

        var sprites = AtlasGenerator.GenerateAtlas(ase, FindPivot(ase), pixelsPerUnit).sprites;
        return tags.ConvertAll(tag => CreateClip(tag, ase, sprites));
    }

    /// <summary>
    /// Both ends count, so 2 to 4 is three frames. A reversed tag gives 0: it skips the range check
    /// and becomes an empty clip.
    /// </summary>
    private static int FrameCount(FrameTag tag) => Math.Max(0, tag.to - tag.from + 1);

    /// <summary>
    /// The pivot's y runs downwards from the top of the slice, so it is turned over: (8, 32) in
    /// bounds of 16 x 32 gives (0.5, 0).
    /// </summary>
    private static Vector2 FindPivot(ASEFile ase) =>
        ase.frames.Elem(0)?.slices.Elem(0)?.keys.Elem(0) is { pivot: { } pivot, bounds: { w: > 0, h: > 0 } bounds }
            ? new Vector2((float)pivot.x / bounds.w, 1 - (float)pivot.y / bounds.h)
            : new Vector2(0.5f, 0.5f);

    private static SpriteAnimation CreateClip(FrameTag tag, ASEFile ase, Dictionary<object, Sprite> sprites)
    {
        var pieces = tag.name.Split('#');
        var clip = new SpriteAnimation { name = pieces[0], loop = IsAnimLoop(pieces[0], pieces.Elem(1)) };
        // Durations come in milliseconds: 100 becomes 0.1 seconds.
        clip.SetFrames(ase.frames.Skip(tag.from).Take(FrameCount(tag)).Select(frame => new SpriteAnimationFrame
        {
            sprite = sprites[frame],
            duration = frame.duration / 1000f,
            metaCode = frame.cels.Values.LastOrDefault(cel => cel.userData != null)?.userData,
        }));
        return clip;
    }

    // Existing art relies on how loose this is: "Runner" loops, and so does "attack#hold" for its "l".
    private static bool IsAnimLoop(string animName, string? parameters) =>
        Array.Exists(LoopingWords, word => animName.ContainsIgnoreCase(word)) || parameters.ContainsIgnoreCase("l");
}
