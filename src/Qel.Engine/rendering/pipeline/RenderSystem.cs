/*
 * Runs a frame from the cameras to the window and offers the clearing, copying and reading that
 * the rest of rendering is built on. RenderFrame draws the cameras, then the overlays on top,
 * presents Screen, and only then drops what has expired or lain unused. One batch is shared by all
 * drawing, so Clear and Read flush it before they touch a target directly. Cameras, renderers,
 * lights and overlays take part through the component lists held here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>The frame's rendering stage, and all that is registered with it.</summary>
internal sealed partial class RenderSystem : IDisposable
{
    private const float OverlayDepth = 1e6f;

    private static readonly Rect UnitRect = new(0, 0, 1, 1);

    private readonly HostSettings settings;
    private readonly IGraphicsDevice device;
    private readonly DrawBatch batch;
    private readonly Material copyMaterial = new(Shader.Copy);

    public RenderSystem(HostSettings settings)
    {
        this.settings = settings;
        device = settings.Graphics ?? new HeadlessGraphics();
        Gpu = new GpuObjects(device);
        batch = new DrawBatch(device, Gpu);
    }

    public static RenderSystem? Running => GameLoop.Running?.Rendering;

    public static RenderSystem Current => GameLoop.Current.Rendering;

    public GpuObjects Gpu { get; }

    public TemporaryTargets Temporaries { get; } = new();

    public DebugLineLayer DebugLines { get; } = new();

    public ComponentList<Camera> Cameras { get; } = new();

    public ComponentList<Renderer> Renderers { get; } = new();

    public ComponentList<Light> Lights { get; } = new();

    public ComponentList<LodGroup> LodGroups { get; } = new();

    public ComponentList<IOverlay> Overlays { get; } = new();

    public string[] SortingLayerNames { get; set; } = [SortingLayers.Default];

    public Color AmbientColor { get; set; } = new(0.56f, 0.57f, 0.6f);

    public int QualityLevel { get; set; } = Quality.High;

    public RenderTexture? Active { get; set; }

    public RenderTexture ActiveOrScreen => Active != null ? Active : Screen;

    /// <summary>Frames are drawn here and then copied to the window, so they can be read back whatever covers that.</summary>
    [field: MaybeNull]
    public RenderTexture Screen
    {
        get
        {
            // A longer side would make the texture's constructor throw, so a window of 20000 x
            // 1000 gets a screen of 16384 x 1000.
            var size = Vector2Int.Min(settings.Window.Size, new(Texture.MaxSize, Texture.MaxSize));
            var samples = Quality.SamplesAt(QualityLevel, settings.Samples);
            if (field != null && field.Width == size.x && field.Height == size.y && field.Samples == samples)
                return field;

            // A change of window size or sample count replaces the texture and loses its picture,
            // so read this property again rather than keep its value across frames.
            EngineObject.DestroyImmediate(field);
            return field = new(size.x, size.y, hasDepth: true, samples) { Name = "Screen" };
        }
    }

    public RenderStatistics Statistics =>
        new(batch.DrawCalls, Gpu.Uploads, Gpu.Count<Mesh>(), Gpu.Count<Texture2D>(), Gpu.Count<RenderTexture>());

    public void RenderFrame()
    {
        // Statistics therefore counts the draw calls made since the latest frame began.
        batch.DrawCalls = 0;
        DebugLines.CollectGizmos();
        RenderCameras();
        UpdateVisibility();
        DrawOverlays();
        device.Present(Gpu.GetTarget(Screen));

        DebugLines.DropExpired();
        Temporaries.DestroyUnused();
        Gpu.ReleaseAbandoned();
    }

    public void Clear(RenderTexture target, Color? color)
    {
        // Triangles still waiting in the batch belong before the clear; flushed later, they would
        // land on top of it.
        batch.Flush();
        Gpu.GetTarget(target).Clear(color);
    }

    public void Blit(Texture source, RenderTexture? target, Material? material)
    {
        // Filled in before the check below, so copying Screen to a null target is refused too.
        target ??= Screen;
        if (ReferenceEquals(source, target))
            throw new ArgumentException("A texture cannot be drawn into itself.", nameof(target));

        // Both are looked up first, so that a destroyed one fails the caller and not the batch.
        var (from, to) = (Gpu.GetTexture(source), Gpu.GetTarget(target));
        // The view spans 0 to 1 both ways, so UnitRect covers the whole target, and as texture
        // coordinates the whole source.
        using (batch.Begin(target, FlatView(Vector2.One)))
            batch.AddRect(UnitRect, UnitRect, Color.White, material != null ? material : copyMaterial, source);
        if (device is HeadlessGraphics)
            HeadlessGraphics.Copy(from, to);
    }

    public void Read(RenderTexture source, Texture2D destination)
    {
        batch.Flush();
        // Only the overlap is read: a 1920 x 1080 source and a 256 x 2000 texture share 256 x
        // 1080. The destination's width is passed as well, because its rows lie that far apart in
        // Pixels.
        var (width, height) = (Math.Min(source.Width, destination.Width), Math.Min(source.Height, destination.Height));
        Gpu.GetTarget(source).Read(width, height, destination.Pixels, destination.Width);
        destination.Apply();
    }

    public void Dispose() => Gpu.Dispose();

    /// <summary>Copies a stage's members by rising key; those with equal keys stay in the order they joined.</summary>
    private static void CopyInOrder<T>(ComponentList<T> members, List<T> ordered, Func<T, float> key) where T : class
    {
        foreach (var member in members)
        {
            var place = ordered.Count;
            // Stopping at an equal key keeps the joining order. Keys 0, 5, 0 come out as 0, 0, 5,
            // with the third member behind the first.
            while (place > 0 && key(ordered[place - 1]) > key(member))
                place--;
            ordered.Insert(place, member);
        }
    }

    private static ViewParameters FlatView(Vector2 size)
    {
        // Puts (0, 0) at the lower left and size at the upper right, with white ambient light and
        // no lamps, so nothing in the scene shades what is drawn.
        var projection = Matrix4x4.Orthographic(0, size.x, 0, size.y, -OverlayDepth, OverlayDepth);
        return new(projection, Vector3.Back, Color.White, default, default);
    }

    private void DrawOverlays()
    {
        using var scratch = ScratchList<IOverlay>.Rent(out var overlays);
        CopyInOrder(Overlays, overlays, static overlay => overlay.OverlayOrder);
        foreach (var overlay in overlays)
        {
            // The list is a copy, so an overlay that an earlier one destroyed is still in it.
            if (overlay is EngineObject { IsDestroyed: true })
                continue;

            // Without a colour the picture so far is kept, and this overlay goes over it.
            Clear(Screen, color: null);
            using (batch.Begin(Screen, FlatView(new(Screen.Width, Screen.Height))))
                Log.Guard(overlay, static overlay => overlay.DrawOverlay(Current.batch));
        }
    }
}
