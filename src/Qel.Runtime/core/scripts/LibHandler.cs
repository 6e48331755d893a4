using System.Reflection;

namespace GameCore;

/// <summary>One loaded code module; the statics are the registry of all of them and of their types.</summary>
public class LibHandler
{
    private static LibHandler[]? cachedLibs;
    private static Dictionary<string, Type>? cachedTypes;

    /// <summary>The modules that were loaded when the registry was first used or last cleared.</summary>
    public static LibHandler[] allLibs =>
        cachedLibs ??= Array.ConvertAll(AppDomain.CurrentDomain.GetAssemblies(), module => new LibHandler { assembly = module });

    /// <summary>Every loadable type of <see cref="allLibs"/> by full name; of two with one name the first wins.</summary>
    public static Dictionary<string, Type> allTypes => cachedTypes ??= IndexTypes(allLibs.Select(lib => lib.assembly));

    /// <summary>The module.</summary>
    public required Assembly assembly { get; set; }

    /// <summary>Makes the registry see modules that were loaded since it was built.</summary>
    public static void ClearCaches()
    {
        cachedLibs = null;
        cachedTypes = null;
    }

    /// <summary>The module's types, without those that need something that is not there.</summary>
    internal static IEnumerable<Type> LoadableTypes(Assembly module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }

    internal static Dictionary<string, Type> IndexTypes(IEnumerable<Assembly> modules)
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in modules.SelectMany(LoadableTypes))
            types.TryAdd(type.FullName ?? type.Name, type);
        return types;
    }
}
