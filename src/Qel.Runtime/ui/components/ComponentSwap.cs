using Qel.Engine;

namespace GameCore;

/// <summary>Swaps a component for one of another type, usually a subclass, that takes over its stored settings.</summary>
internal static class ComponentSwap
{
    public static T Replace<T>(Component component) where T : Component
    {
        var (host, settings) = (component.GameObject, EngineJson.ToJson(component));
        EngineObject.DestroyImmediate(component);
        var replacement = host.AddComponent<T>();
        EngineJson.Overwrite(settings, replacement);
        return replacement;
    }
}
