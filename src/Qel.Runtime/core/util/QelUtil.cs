using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Qel.Engine;

namespace GameCore;

/// <summary>The framework's everyday helpers: logging, updaters, drawers, meta values and event listening.</summary>
public static partial class QelUtil
{
    /// <summary>When set, decides <see cref="isDebugging"/>.</summary>
    public static Func<bool>? isDebuggingOverrider;

    /// <summary>Component types by short name: the framework's own and those of registered modules.</summary>
    public static readonly Dictionary<string, Type> componentTypes =
        ComponentTypesOf(typeof(QelUtil).Assembly).ToDictionary(type => type.Name, StringComparer.Ordinal);

    /// <summary>True in the editor and in a mobile debug build, unless <see cref="isDebuggingOverrider"/> decides.</summary>
    public static bool isDebugging =>
        isDebuggingOverrider?.Invoke()
        ?? (Application.IsEditor || (Application.IsDebugBuild && ApplicationExtension.isMobilePlatform));

    /// <summary>The name of the folder that holds the game's data folder.</summary>
    public static string projectName => new DirectoryInfo(Application.GameFolder).Parent?.Name ?? "";

    /// <summary>Whether <see cref="projectName"/> starts with "SubProject".</summary>
    public static bool isSubProject => projectName.StartsWith("SubProject", StringComparison.Ordinal);

    /// <summary>Adds a module's component types to <see cref="componentTypes"/>, replacing those of the same name.</summary>
    public static void RegisterAssemblyComponentTypes(Assembly assembly)
    {
        foreach (var type in ComponentTypesOf(assembly))
            componentTypes[type.Name] = type;
    }

    /// <summary>Runs an action repeatedly, logs the seconds taken and their ratio to a base, and returns the seconds.</summary>
    public static double Benchmark(string name, int count, double baseDuration, Action action)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
            action();

        var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var ratio = baseDuration == 0 ? 1 : elapsed / baseDuration;
        Log(string.Create(CultureInfo.InvariantCulture, $"{name}: {elapsed},  x{ratio}"));
        return elapsed;
    }

    /// <summary>Sets the layer of the component's object and of its active descendants.</summary>
    public static void SetChildrenLayer(this Component? obj, int layer)
    {
        if (obj == null)
            return;

        foreach (var descendant in obj.GetComponentsInChildren<Transform>())
            descendant.GameObject.Layer = layer;
    }

    /// <summary>Sets the sorting layer, the order or both for the renderers on the object and its active descendants.</summary>
    public static void SetChildrenSorting(this Component? obj, string? sortingLayerName = null, int? sortingOrder = null)
    {
        if (obj == null)
            return;

        foreach (var renderer in obj.GetComponentsInChildren<Renderer>())
        {
            renderer.SortingLayer = sortingLayerName ?? renderer.SortingLayer;
            renderer.SortingOrder = sortingOrder ?? renderer.SortingOrder;
        }
    }

    private static IEnumerable<Type> ComponentTypesOf(Assembly module) =>
        LibHandler.LoadableTypes(module).Where(type => type.IsSubclassOf(typeof(Component)));
}
