using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>Turns the names of resources and scenes, which may come from outside, into paths that stay in their folder.</summary>
internal static class ContentPath
{
    public static bool TryResolve(string folder, string name, [NotNullWhen(true)] out string? path)
    {
        var leaves = name.StartsWith('/') || name.AsSpan().ContainsAny('\\', ':', '\0') || name.Split('/').Contains("..");
        path = leaves ? null : Path.Join(folder, name);
        return !leaves;
    }
}
