using Qel.Engine;
using SDL;
using static SDL.SDL3;

namespace Qel.Player;

/// <summary>A native window whose OpenGL context is current on the thread that opened it.</summary>
internal sealed unsafe class SdlWindow : IWindow, IDisposable
{
    private const int GlMajor = 3;
    private const int GlMinor = 3;
    private const string OffscreenDriver = "offscreen";

    private SDL_Window* window;
    private SDL_GLContextState* context;

    private SdlWindow()
    {
    }

    public Vector2Int Size { get; private set; }

    public float Scale { get; private set; } = 1;

    /// <summary>Pixels per unit of the desktop's coordinates, in which SDL reports the mouse.</summary>
    public float PixelDensity { get; private set; } = 1;

    public bool IsFullScreen => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>The frames a second that the window's display shows; 0 when it does not say.</summary>
    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
            return mode == null ? 0 : mode->refresh_rate;
        }
    }

    public string ClipboardText
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Opens a resizable window on the desktop; <paramref name="size"/> grows with the display's scale.</summary>
    public static SdlWindow Open(string title, Vector2Int size) => Open(title, size, driver: null);

    /// <summary>Opens a window that nobody sees, with a real context all the same. It needs no display.</summary>
    public static SdlWindow OpenOffscreen(Vector2Int size) => Open("", size, OffscreenDriver);

    /// <summary>The address of an OpenGL function of the current context; zero when there is none.</summary>
    public static nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>Shows what has been drawn.</summary>
    public void Present() => SDL_GL_SwapWindow(window);

    /// <summary>Makes <see cref="Present"/> wait for the display, where the driver can.</summary>
    public static void WaitForDisplay(bool wait) => SDL_GL_SetSwapInterval(wait ? 1 : 0);

    /// <summary>Reads the size and scale again; between two calls they hold still, so that a frame sees one size.</summary>
    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        Size = new Vector2Int(Math.Max(width, 1), Math.Max(height, 1));
        Scale = PositiveOrOne(SDL_GetWindowDisplayScale(window));
        PixelDensity = PositiveOrOne(SDL_GetWindowPixelDensity(window));
    }

    public void SetResolution(Vector2Int size, bool fullScreen)
    {
        SDL_SetWindowFullscreen(window, fullScreen);
        SDL_SetWindowSize(window, ToDesktop(size.x), ToDesktop(size.y));
        SDL_SyncWindow(window);
        Measure();
    }

    public void StartTextInput(Rect area)
    {
        var (left, top) = (ToDesktop(area.x), ToDesktop(Size.y - area.y - area.height));
        var place = new SDL_Rect { x = left, y = top, w = ToDesktop(area.width), h = ToDesktop(area.height) };
        SDL_SetTextInputArea(window, &place, 0);
        if (!SDL_TextInputActive(window))
            SDL_StartTextInput(window);
    }

    public void StopTextInput() => SDL_StopTextInput(window);

    public void Dispose()
    {
        if (context != null)
            SDL_GL_DestroyContext(context);
        if (window != null)
            SDL_DestroyWindow(window);
        context = null;
        window = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static SdlWindow Open(string title, Vector2Int size, string? driver)
    {
        StartVideo(driver);
        var opened = new SdlWindow();
        try
        {
            opened.Create(title, size);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private static void StartVideo(string? driver)
    {
        if (driver != null)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        else
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);

        // Text fields draw the unfinished text themselves, and the click that focuses the window counts as a click.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Left to SDL, a signal would only queue an event, which a game that hangs never reads.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw NoDisplay(SDL_GetError());

        // Left to itself, SDL settles for a driver without a display, and the game would run unseen for ever.
        if (string.IsNullOrEmpty(SDL_GetHint(SDL_HINT_VIDEO_DRIVER)) && SDL_GetCurrentVideoDriver() is OffscreenDriver or "dummy")
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            throw NoDisplay("neither X11 nor Wayland answers");
        }
    }

    private void Create(string title, Vector2Int size)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, GlMajor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, GlMinor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        // With an alpha channel, some desktops would show through the game's translucent pixels.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var scale = PositiveOrOne(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()));
        window = SDL_CreateWindow(title, (int)(size.x * scale), (int)(size.y * scale), flags);
        if (window == null)
            throw NoContext();

        context = SDL_GL_CreateContext(window);
        if (context == null)
            throw NoContext();
        Measure();
    }

    private int ToDesktop(float pixels) => (int)MathF.Round(pixels / PixelDensity);

    private static float PositiveOrOne(float factor) => factor > 0 ? factor : 1;

    private static PlayerException NoDisplay(string? reason) =>
        new($"There is no display to open a window on ({reason}). Use --headless to run without one.");

    private static PlayerException NoContext() => new(
        $"Could not open a window with OpenGL {GlMajor}.{GlMinor} core on the video driver '{SDL_GetCurrentVideoDriver()}': "
        + SDL_GetError());
}
