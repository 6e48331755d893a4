namespace Aseprite;

/// <summary>One moment of a document.</summary>
public class Frame
{
    /// <summary>In milliseconds.</summary>
    public int duration;

    /// <summary>The frame's position in the file.</summary>
    public int frameIndex;

    /// <summary>The cels by <see cref="Layer.index"/>, in the order they were read.</summary>
    public Dictionary<int, Cel> cels = [];

    /// <summary>The slices stored with this frame; editors store all of them with the first.</summary>
    public List<Slice> slices = [];
}
