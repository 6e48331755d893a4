namespace Qel.Engine;

/// <summary>A GPU. The engine decides what is drawn and when, and disposes of the objects that it creates.</summary>
public interface IGraphicsDevice
{
    /// <summary>Makes room for a mesh.</summary>
    IDeviceMesh CreateMesh();

    /// <summary>Makes room for a texture whose pixels come from memory.</summary>
    IDeviceImage CreateImage();

    /// <summary>Makes a transparent target to draw into, with at most <paramref name="samples"/> samples a pixel.</summary>
    IDeviceTarget CreateTarget(int width, int height, bool hasDepth, int samples);

    /// <summary>Sets what the following draws are seen and lit by.</summary>
    void SetView(in ViewParameters view);

    /// <summary>Draws one submesh.</summary>
    void Draw(in DrawCall call, IDeviceMesh mesh, int submesh);

    /// <summary>Draws vertices that are used once, as triangles or as lines.</summary>
    void Draw(in DrawCall call, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indexes, bool asLines);

    /// <summary>Puts a finished frame where the window will show it.</summary>
    void Present(IDeviceTarget frame);
}

/// <summary>A mesh on the GPU.</summary>
public interface IDeviceMesh : IDisposable
{
    /// <summary>Replaces the contents. The indexes have been checked; the mesh itself must not be kept.</summary>
    void Upload(Mesh mesh);
}

/// <summary>Something on the GPU that shaders can sample.</summary>
public interface IDeviceTexture : IDisposable
{
    /// <summary>Called ahead of every use, mostly with the values that it already has.</summary>
    void SetSampling(TextureFilter filter, TextureWrap wrap);
}

/// <summary>A texture whose pixels come from memory.</summary>
public interface IDeviceImage : IDeviceTexture
{
    /// <summary>Replaces the contents; the bottom row comes first.</summary>
    void Upload(int width, int height, ReadOnlyMemory<Color32> pixels, bool mipmaps);
}

/// <summary>A texture that is drawn into.</summary>
public interface IDeviceTarget : IDeviceTexture
{
    /// <summary>Resets depth and stencil, and with a colour the pixels too.</summary>
    void Clear(Color? color);

    /// <summary>Copies a block from the lower left corner into rows that lie <paramref name="stride"/> pixels apart.</summary>
    void Read(int width, int height, Span<Color32> pixels, int stride);
}
