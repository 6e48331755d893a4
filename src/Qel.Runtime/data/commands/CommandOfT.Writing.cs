using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace GameCore;

public partial class Command<T>
{
    /// <summary>The node as text; see <see cref="GetCode"/>.</summary>
    public virtual string? code => GetCode();

    /// <summary>A pure text without its quotes, any other node in the notation. No quotes or escapes are ever added.</summary>
    /// <remarks>
    /// Not every tree reads back the same: an empty first or last element is lost, an unnamed group of one becomes that one,
    /// and a named group of commands keeps only the first.
    /// </remarks>
    public string? GetCode() => isPureText ? nameNoQuotes : AppendCode(new StringBuilder()).ToString();

    public override string? ToString() => code;

    /// <summary>One colour-tagged line for each node of the tree: index path, label and what the selector adds.</summary>
    public string ToDebugString(Func<T, string?>? nodeStringSelector = null) =>
        string.Join('\n', GetChildrenDeep().Select(node =>
            $"{AddColorTag(node.GetIndexPath(), "gray")} {node.ToDebugStringNoChildren()} {nodeStringSelector?.Invoke(node)}"));

    /// <summary>The node's debug label: blue for a command, green for a group, plain for text.</summary>
    public virtual string? ToDebugStringNoChildren()
    {
        if (isCommand)
            return AddColorTag(name + ":", "blue");
        return isGroup ? AddColorTag(name, "green") : name;
    }

    /// <summary>The child indexes that lead from the root to a node, beginning with -1 for the root itself.</summary>
    protected static IEnumerable<int> EnumIndices(T? node) =>
        node?.GetSelfAndParents().Reverse().Select(step => step.IndexInParent()) ?? [];

    /// <summary>The numbers of <see cref="EnumIndices"/>, such as <c>-1/2/0</c>.</summary>
    protected string GetIndexPath() =>
        string.Join('/', EnumIndices(Self).Select(index => index.ToString(CultureInfo.InvariantCulture)));

    private static string AddColorTag(string? text, string colorCode) => $"<color={colorCode}>{text}</color>";

    private StringBuilder AppendCode(StringBuilder sb)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        sb.Append(name);
        if (isCommand)
            sb.Append(':');
        else if (isGroup && !string.IsNullOrEmpty(name))
            sb.Append("!:");

        if (m_children == null)
            return sb;

        var asStatements = isGroup && m_children.TrueForAll(child => child.isCommand);
        for (var i = 0; i < m_children.Count; i++)
        {
            var child = m_children[i];
            if (asStatements)
                child.AppendCode(sb).Append(';');
            else if (child.isCommand || child.hasChild)
                child.AppendCode(sb.Append('{')).Append('}');
            else
                child.AppendCode(sb).Append(i < m_children.Count - 1 ? "," : "");
        }

        return sb;
    }
}
