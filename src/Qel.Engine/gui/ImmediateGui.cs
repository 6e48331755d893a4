namespace Qel.Engine;

/// <summary>
/// Interface that is described anew in every frame, from <see cref="IGuiHandler.OnGui"/>. Coordinates are pixels from the
/// top left of the screen. Controls without a rectangle go one below the other, or side by side within a <see cref="Row"/>.
/// </summary>
public static class ImmediateGui
{
    /// <summary>Tints all that is drawn from now on; white at the start of each handler.</summary>
    public static Color Color { get => Surface.Color; set => Surface.Color = value; }

    /// <summary>Tints the text of labels and buttons from now on; white at the start of each handler.</summary>
    public static Color ContentColor { get => Surface.ContentColor; set => Surface.ContentColor = value; }

    /// <summary>Moves all that is drawn from now on, and where it is hit; the identity at the start of each handler.</summary>
    public static Matrix4x4 Matrix { get => Surface.Matrix; set => Surface.Matrix = value; }

    /// <summary>Whether one of its text fields is being typed into. It may be asked outside a pass.</summary>
    public static bool HasKeyboardFocus => GameLoop.Current.Gui.Focus.IsHeld;

    /// <summary>The modifier keys that are held. It may be asked outside a pass.</summary>
    public static KeyModifiers Modifiers => Input.Modifiers;

    private static GuiSurface Surface => GameLoop.Current.Gui.Active
        ?? throw new InvalidOperationException($"The immediate-mode GUI can be used only inside {nameof(IGuiHandler.OnGui)}.");

    /// <summary>Turns <see cref="Matrix"/> clockwise about a point of the present coordinates.</summary>
    public static void RotateAround(Vector2 pivot, float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        var turn = Matrix4x4.Identity with { m00 = cos, m01 = -sin, m10 = sin, m11 = cos };
        Matrix *= Matrix4x4.FromTranslation(pivot) * turn * Matrix4x4.FromTranslation(-pivot);
    }

    /// <summary>Stretches a texture over a rectangle.</summary>
    public static void DrawTexture(Rect rect, Texture texture) => Surface.Texture(rect, texture);

    /// <summary>Shows a text.</summary>
    public static void Label(Rect rect, string text, GuiStyle? style = null) =>
        Surface.Label(rect, text, style ?? GuiStyle.Label);

    /// <summary>Shows a text in the next free place.</summary>
    public static void Label(string text, GuiStyle? style = null) =>
        Label(Place(text, style ?? GuiStyle.Label, height: null), text, style);

    /// <summary>Shows a button; true in the frame in which a press on it is released on it.</summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null) =>
        Surface.Button(rect, text, style ?? GuiStyle.Button);

    /// <summary>Shows a button in the next free place.</summary>
    public static bool Button(string text, GuiStyle? style = null, float? height = null) =>
        Button(Place(text, style ?? GuiStyle.Button, height), text, style);

    /// <summary>Shows a line of editable text, and returns it as edited. Enter and Escape end the editing.</summary>
    public static string TextField(Rect rect, string text) => Surface.TextField(rect, text, GameLoop.Current.Gui.Focus);

    /// <summary>Places controls side by side until the result is disposed of.</summary>
    public static RowScope Row()
    {
        Surface.Flow.BeginRow();
        return new RowScope(Surface);
    }

    private static Rect Place(string text, GuiStyle style, float? height)
    {
        var size = TextLayout.Measure(text, style.TextStyle);
        return Surface.Flow.Take(
            style.FillsRow ? null : MathF.Ceiling(size.x) + 2 * style.Inset,
            height ?? MathF.Max(MathF.Ceiling(size.y), GuiTheme.ControlHeight));
    }

    /// <summary>An open <see cref="Row"/>.</summary>
    public readonly struct RowScope : IDisposable
    {
        private readonly GuiSurface? surface;

        internal RowScope(GuiSurface surface) => this.surface = surface;

        /// <summary>Ends the row.</summary>
        public void Dispose() => surface?.Flow.EndRow();
    }
}
