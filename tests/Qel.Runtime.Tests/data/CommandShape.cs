namespace GameCore.Tests;

internal static class CommandShape
{
    /// <summary>A tree as <c>command:[..]</c>, <c>group![..]</c>, <c>[..]</c>, bare text, or <c>empty</c> for null.</summary>
    public static string Shape(this Command node)
    {
        if (node.isPureText)
            return node.name ?? "empty";

        var mark = node.isCommand ? ":" : string.IsNullOrEmpty(node.name) ? "" : "!";
        return $"{node.name}{mark}[{string.Join(", ", node.GetChildren().Select(Shape))}]";
    }
}
