namespace Qel.Engine;

/// <summary>The picture that the game is shown in. Screen points are pixels from its bottom left corner.</summary>
public static class Screen
{
    private const float OrdinaryDpi = 96;

    /// <summary>The width in pixels.</summary>
    public static int Width => Window.Size.x;

    /// <summary>The height in pixels.</summary>
    public static int Height => Window.Size.y;

    /// <summary>The width and height in pixels.</summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>Pixels per unit of user interface: 1 on an ordinary display, 2 on one twice as dense.</summary>
    public static float Scale => Window.Scale;

    /// <summary>Pixels per inch, as the desktop's scale setting implies; never zero.</summary>
    public static float Dpi => OrdinaryDpi * Scale;

    /// <summary>Whether the game covers its whole display.</summary>
    public static bool IsFullScreen => Window.IsFullScreen;

    internal static IWindow Window => GameLoop.Current.Settings.Window;

    /// <summary>Asks for a picture of this size in pixels. In full screen a desktop keeps its own resolution.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Window.SetResolution(new Vector2Int(width, height), fullScreen);
    }

    /// <summary>The pixels per unit at which an area just fits the picture; <see cref="Scale"/> for an empty one.</summary>
    internal static float ScaleToFit(Vector2 area) =>
        area is { x: > 0, y: > 0 } ? MathF.Min(Width / area.x, Height / area.y) : Scale;
}
