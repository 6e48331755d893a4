using System.Reflection;
using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>Finds the component and asset types that stored files name, in whatever modules are loaded by then.</summary>
internal static class StoredTypes
{
    private static readonly Assembly Engine = typeof(EngineObject).Assembly;
    private static readonly ConditionalWeakTable<Assembly, Type[]> TypesByModule = [];

    /// <summary>By full name or, failing that, by short name. Of two with one name, that of the later module wins.</summary>
    public static Type? Find(string name, Type baseType)
    {
        var candidates = AppDomain.CurrentDomain.GetAssemblies()
            .SelectMany(module => TypesByModule.GetValue(module, EngineTypesOf))
            .Where(type => type.IsAssignableTo(baseType))
            .ToList();
        return candidates.FindLast(type => type.FullName == name) ?? candidates.FindLast(type => type.Name == name);
    }

    private static Type[] EngineTypesOf(Assembly module)
    {
        if (module.IsDynamic || module.GetName().Name!.StartsWith("System.", StringComparison.Ordinal))
            return [];
        if (module != Engine && !module.GetReferencedAssemblies().Any(name => name.Name == Engine.GetName().Name))
            return [];

        Type?[] types;
        try
        {
            types = module.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            types = partly.Types;
        }
        return [.. types.OfType<Type>().Where(type =>
            type.IsSubclassOf(typeof(EngineObject)) && type is { IsAbstract: false, ContainsGenericParameters: false })];
    }
}
