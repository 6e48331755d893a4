namespace Qel.Engine;

/// <summary>A picture that materials can sample. Rows count from the bottom.</summary>
public abstract class Texture : EngineObject
{
    /// <summary>The longest side that a texture may have.</summary>
    public const int MaxSize = 16384;

    [Stored] private int width = 1;
    [Stored] private int height = 1;

    private protected Texture()
    {
    }

    /// <summary>The width in pixels.</summary>
    public int Width => width;

    /// <summary>The height in pixels.</summary>
    public int Height => height;

    /// <summary>How pixels are blended when the texture is drawn at another size.</summary>
    [Stored]
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>What coordinates outside 0 to 1 show.</summary>
    [Stored]
    public TextureWrap Wrap { get; set; }

    protected override void OnDestroy() => RenderSystem.Running?.Gpu.Release(this);

    private protected static void CheckSize(int width, int height)
    {
        if (width is < 1 or > MaxSize || height is < 1 or > MaxSize)
            throw new ArgumentException($"A texture cannot be {width} x {height}: a side has 1 to {MaxSize} pixels.");
    }

    private protected void SetSize(int newWidth, int newHeight)
    {
        CheckSize(newWidth, newHeight);
        (width, height) = (newWidth, newHeight);
    }
}
