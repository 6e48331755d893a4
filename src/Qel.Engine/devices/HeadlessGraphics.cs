namespace Qel.Engine;

/// <summary>Stands in for a GPU. Triangles leave no trace, but targets can be cleared, copied into and read.</summary>
internal sealed class HeadlessGraphics : IGraphicsDevice
{
    public IDeviceMesh CreateMesh() => new NoMesh();

    public IDeviceImage CreateImage() => new Surface(1, 1);

    public IDeviceTarget CreateTarget(int width, int height, bool hasDepth, int samples) => new Surface(width, height);

    public void SetView(in ViewParameters view)
    {
    }

    // Asking for the texture uploads it, so that the statistics match a GPU's.
    public void Draw(in DrawCall call, IDeviceMesh mesh, int submesh) => call.GetTexture(ShaderProperty.MainTexture);

    public void Draw(in DrawCall call, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indexes, bool asLines) =>
        call.GetTexture(ShaderProperty.MainTexture);

    public void Present(IDeviceTarget frame)
    {
    }

    /// <summary>Stretches a texture over a target, taking the nearest pixel.</summary>
    public static void Copy(IDeviceTexture source, IDeviceTarget target) => ((Surface)target).CopyFrom((Surface)source);

    private sealed class NoMesh : IDeviceMesh
    {
        public void Upload(Mesh mesh)
        {
        }

        public void Dispose()
        {
        }
    }

    private sealed class Surface(int surfaceWidth, int surfaceHeight) : IDeviceImage, IDeviceTarget
    {
        // Empty while the surface is all of one colour, so that a headless frame touches no pixels.
        private ReadOnlyMemory<Color32> content;
        private Color32 fill;

        public void Upload(int width, int height, ReadOnlyMemory<Color32> pixels, bool mipmaps) =>
            (surfaceWidth, surfaceHeight, content) = (width, height, pixels);

        public void Clear(Color? color)
        {
            if (color is { } value)
                (fill, content) = (value, default);
        }

        public void Read(int width, int height, Span<Color32> pixels, int stride)
        {
            for (var y = 0; y < height; y++)
            {
                if (content.IsEmpty)
                    pixels.Slice(y * stride, width).Fill(fill);
                else
                    content.Span.Slice(y * surfaceWidth, width).CopyTo(pixels[(y * stride)..]);
            }
        }

        public void CopyFrom(Surface source) =>
            (fill, content) = (source.fill, source.content.IsEmpty ? null : source.Resample(surfaceWidth, surfaceHeight));

        public void SetSampling(TextureFilter filter, TextureWrap wrap)
        {
        }

        public void Dispose() => content = default;

        private Color32[] Resample(int width, int height)
        {
            var pixels = new Color32[width * height];
            for (var y = 0; y < height; y++)
            {
                var row = content.Span[((2 * y + 1) * surfaceHeight / (2 * height) * surfaceWidth)..];
                for (var x = 0; x < width; x++)
                    pixels[y * width + x] = row[(2 * x + 1) * surfaceWidth / (2 * width)];
            }

            return pixels;
        }
    }
}
