namespace Aseprite;

/// <summary>An Aseprite document. Its coordinates and pixel rows count from the top.</summary>
public class ASEFile
{
    /// <summary>The canvas size in pixels.</summary>
    public int width, height;

    /// <summary>The frames in file order.</summary>
    public List<Frame> frames = [];

    /// <summary>The layers from the bottom up, without those whose name begins with <c>//</c>.</summary>
    public List<Layer> layers = [];

    /// <summary>The tags in file order.</summary>
    public List<FrameTag> frameTags = [];

    /// <summary>The layer with this <see cref="Layer.index"/>, which need not be its place in the list; or null.</summary>
    public Layer? FindLayer(int index) => layers.Find(layer => layer.index == index);
}
