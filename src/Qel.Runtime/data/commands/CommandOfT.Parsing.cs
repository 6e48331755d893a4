using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Qel.Engine;

namespace GameCore;

public partial class Command<T>
{
    /// <summary>How deep text may nest; deeper text is a <see cref="FormatException"/>, the only one the parser throws.</summary>
    public const int MaxNesting = 256;

    private const string CommentStart = "//";

    // Reinit is virtual and takes only the text, so a node carries its depth while it is being parsed.
    private int parseDepth;

    [return: NotNullIfNotNull(nameof(code))]
    public static implicit operator Command<T>?(string? code) => Parse(code);

    public static implicit operator Command<T>(int value) => Parse(value.ToString(CultureInfo.InvariantCulture));

    public static implicit operator Command<T>(float value) => Parse(value.ToString("G7", CultureInfo.InvariantCulture));

    public static implicit operator Command<T>(bool value) => Parse(value ? "true" : "false");

    /// <summary>One statement as its node, several as an unnamed group, none as a pure text with a null name.</summary>
    [return: NotNullIfNotNull(nameof(code))]
    public static T? Parse(string? code) => code == null ? null : ParseText(code, depth: 0);

    /// <summary>One node for each statement that is not blank.</summary>
    /// <remarks>Statements are cut before comments go: a ';' in a comment ends one, and a quote there hides the next.</remarks>
    public static List<T> ParseMultiple(string? code) => ParseStatements(code, depth: 0);

    /// <summary>Reads the whole text as one statement.</summary>
    public static T ParseSingle(string? code)
    {
        var node = new T();
        node.Reinit(code);
        return node;
    }

    /// <summary>Parses, and wraps the result in a group unless it is one.</summary>
    [return: NotNullIfNotNull(nameof(code))]
    public static T? ParseAlwaysGrouped(string? code) => Parse(code)?.GroupSelfIfNotGrouped();

    /// <summary>Parses, and wraps the result in a group even when it is one.</summary>
    [return: NotNullIfNotNull(nameof(code))]
    public static T? ParseForceGrouped(string? code) => Parse(code)?.GroupSelf();

    /// <summary>Logs an error when the braces do not balance; those in quotes and comments count too.</summary>
    public static void CheckAndLogBracketCount(string? code, string? locationMsg)
    {
        var open = code.AsSpan().Count('{') - code.AsSpan().Count('}');
        if (open == 0)
            return;

        var missing = open < 0 ? '{' : '}';
        Log.Error(
            $"Failed to parse code, brackets not match, required: '{missing}' x {Math.Abs(open)}. in '{locationMsg}' \n{code}");
    }

    /// <summary>Parses the text and adds the result as the last child; null adds nothing.</summary>
    public virtual void AddChild(string? code)
    {
        if (code != null)
            AddChild(Parse(code));
    }

    /// <summary>Rebuilds the node from one statement; null changes nothing. Its old children still name it as parent.</summary>
    public virtual void Reinit(string? code)
    {
        if (code != null)
            ReadStatement(code);
    }

    private static T ParseText(ReadOnlySpan<char> code, int depth)
    {
        if (depth > MaxNesting)
            throw new FormatException($"Command text is nested deeper than {MaxNesting} levels.");

        // Most elements are a single word or number, which need no statement list.
        if (!code.Contains(';'))
            return code.IsWhiteSpace() ? CreateGroup() : ParseStatement(code, depth);

        var statements = ParseStatements(code, depth);
        return statements.Count == 1 ? statements[0] : CreateGroup(statements);
    }

    private static List<T> ParseStatements(ReadOnlySpan<char> code, int depth)
    {
        // Growing a long list brings on full collections. Nested texts would count the same ';' once for each level.
        var statements = new List<T>(depth == 0 ? code.Count(';') + 1 : 0);
        for (var start = 0; start < code.Length;)
        {
            var end = FindStatementEnd(code, start);
            if (!code[start..end].IsWhiteSpace())
                statements.Add(ParseStatement(code[start..end], depth));
            start = end + 1;
        }

        return statements;
    }

    private static T ParseStatement(ReadOnlySpan<char> code, int depth)
    {
        var node = new T { parseDepth = depth };

        // Only another node type can have overridden Reinit, and only for it is the statement copied into a string.
        if (node is Command)
            node.ReadStatement(code);
        else
            node.Reinit(code.ToString());
        node.parseDepth = 0;
        return node;
    }

    private void ReadStatement(ReadOnlySpan<char> code)
    {
        m_children = null;
        isCommand = false;
        name = null;
        if (code.Contains(CommentStart, StringComparison.Ordinal))
        {
            var buffer = ArrayPool<char>.Shared.Rent(code.Length);
            ReadElements(CopyWithoutComments(code, buffer));
            ArrayPool<char>.Shared.Return(buffer);
        }
        else
        {
            ReadElements(code);
        }

        name = name?.Trim();
    }

    private void TakeElement(SplitType type, ReadOnlySpan<char> code, Range? element)
    {
        if (element is not { } range)
            return;

        if (type == SplitType.Child)
            AddChild(ParseText(code[range], parseDepth + 1));
        else
            name = RecentWords.Share(code[range]);
        isCommand |= type == SplitType.CommandName;
    }
}
