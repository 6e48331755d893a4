namespace Aseprite;

/// <summary>A named run of frames.</summary>
public class FrameTag
{
    /// <summary>The first and the last frame position, both included.</summary>
    public int from, to;

    /// <summary>The whole name, any <c>#</c> parameters included.</summary>
    public string name = "";

    /// <summary>For the caller's own use; the reader leaves it empty.</summary>
    public HashSet<string> properties = [];
}
