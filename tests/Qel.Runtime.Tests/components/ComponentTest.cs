/*
 * Gives the tests of components short ways to make objects in a chosen state. Debugging and
 * Editing change the host's settings and can be nested, or passed to the constructor or a restart.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public abstract class ComponentTest(Func<HostSettings, HostSettings>? configure = null) : EngineTest(configure)
{
    protected static HostSettings Debugging(HostSettings settings) => settings with { IsDebugBuild = true };

    protected static HostSettings Editing(HostSettings settings) => settings with { IsEditor = true, IsPlaying = false };

    /// <summary>Adds a component that has its settings when it wakes, as one from a scene does.</summary>
    protected static T Wake<T>(Action<T> setUp, Component? beside = null) where T : Component
    {
        var owner = beside?.GameObject ?? new GameObject();
        // Awake waits while the object is inactive, so the settings are in place before it runs. A
        // neighbour given as beside shares the object, and is switched off and on with it.
        owner.SetActive(false);
        var component = owner.AddComponent<T>();
        setUp(component);
        owner.SetActive(true);
        return component;
    }

    protected static RectTransform CreateRect(Vector2 size, Vector3 position = default)
    {
        var rect = RectTransform.Create("Rect", null);
        (rect.SizeDelta, rect.Position) = (size, position);
        return rect;
    }

    protected static Camera CreateMainCamera(Vector3 position)
    {
        var camera = Create<Camera>();
        (camera.GameObject.Tag, camera.Transform.Position) = (Camera.MainTag, position);
        return camera;
    }
}
