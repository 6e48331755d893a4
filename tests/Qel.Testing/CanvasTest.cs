using Qel.Engine;

namespace Qel.Testing;

/// <summary>A canvas whose units are screen pixels, with an event system.</summary>
public abstract class CanvasTest : EngineTest
{
    protected CanvasTest()
    {
        Canvas = Create<Canvas>();
        Events = Create<InputModule>().GetComponent<EventSystem>()!;
    }

    protected Canvas Canvas { get; }

    protected EventSystem Events { get; }

    protected HeadlessWindow Window => (HeadlessWindow)Loop.Settings.Window;

    /// <summary>Adds a component on a rectangle that is measured from its parent's lower left corner.</summary>
    protected T Add<T>(Rect area, Component? parent = null) where T : Component
    {
        var rect = RectTransform.Create(typeof(T).Name, (parent ?? Canvas).Transform);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        (rect.AnchoredPosition, rect.SizeDelta) = (area.Position, area.Size);
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>Adds a component with an image under it, so that the pointer can hit it.</summary>
    protected T AddOnImage<T>(Rect area, Component? parent = null) where T : Component =>
        Add<Image>(area, parent).GameObject.AddComponent<T>();

    protected static void AssertOnScreen(Rect expected, Component component)
    {
        var rect = (RectTransform)component.Transform;
        Near.Equal(expected.Min, rect.TransformPoint(rect.Rect.Min), 0.01f);
        Near.Equal(expected.Max, rect.TransformPoint(rect.Rect.Max), 0.01f);
    }
}
