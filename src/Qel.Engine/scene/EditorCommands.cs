using System.Reflection;

namespace Qel.Engine;

/// <summary>Offers a public method without parameters to editing tools, under the method's name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EditorCommandAttribute : Attribute;

/// <summary>How an editing tool finds the methods marked <see cref="EditorCommandAttribute"/>.</summary>
public static class EditorCommands
{
    /// <summary>The commands of an object by name, each ready to be called on it.</summary>
    public static IReadOnlyDictionary<string, Action> Of(EngineObject target) => target.GetType()
        .GetMethods(BindingFlags.Public | BindingFlags.Instance)
        .Where(method => method.IsDefined(typeof(EditorCommandAttribute)))
        .ToDictionary(method => method.Name, method => method.CreateDelegate<Action>(target));
}
