namespace Qel.Engine;

/// <summary>A picture that materials can sample. Rows count from the bottom.</summary>
public abstract class Texture : EngineObject, ISerializationHandler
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

    void ISerializationHandler.OnBeforeSerialize()
    {
    }

    void ISerializationHandler.OnAfterDeserialize()
    {
        SetSize(width, height);
        RenderSystem.Running?.Gpu.Release(this);
    }

    protected override void OnDestroy() => RenderSystem.Running?.Gpu.Release(this);

    private protected void SetSize(int newWidth, int newHeight)
    {
        if (newWidth is < 1 or > MaxSize || newHeight is < 1 or > MaxSize)
            throw new ArgumentException($"A texture cannot be {newWidth} x {newHeight}: a side has 1 to {MaxSize} pixels.");
        (width, height) = (newWidth, newHeight);
    }
}
