using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Qel.Engine;

namespace GameCore;

public partial class Command<T>
{
    /// <summary>How deep text may nest; deeper text is a <see cref="FormatException"/>, the only one the parser throws.</summary>
    public const int MaxNesting = 256;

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
    public static List<T> ParseMultiple(string? code) => code == null ? [] : ParseStatements(code, depth: 0);

    /// <summary>Reads the whole text as one statement.</summary>
    public static T ParseSingle(string? code) => ParseStatement(code, depth: 0);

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

    /// <summary>Rebuilds the node from one statement; null changes nothing.</summary>
    public virtual void Reinit(string? code)
    {
        if (code == null)
            return;

        m_children = null;
        isCommand = false;
        name = null;
        if (code.Length > 0 && code.AsSpan().IndexOfAny(",:{}/") < 0)
            name = code;
        else
            ReadElements(code);
        name = name?.Trim();
    }

    private void ReadElements(string code)
    {
        foreach (var (type, text) in SplitSingle(code))
        {
            if (text == null)
                continue;

            if (type == SplitType.Child)
                AddChild(ParseText(text, parseDepth + 1));
            else
                name = text;
            isCommand |= type == SplitType.CommandName;
        }
    }

    private static T ParseText(string code, int depth)
    {
        if (depth > MaxNesting)
            throw new FormatException($"Command text is nested deeper than {MaxNesting} levels.");

        // Most elements are a single word or number, which need no statement list.
        if (!code.Contains(';'))
            return string.IsNullOrWhiteSpace(code) ? CreateGroup() : ParseStatement(code, depth);

        var statements = ParseStatements(code, depth);
        return statements.Count == 1 ? statements[0] : CreateGroup(statements);
    }

    private static List<T> ParseStatements(string code, int depth) =>
        [.. SplitByBracket(code).Where(text => !string.IsNullOrWhiteSpace(text)).Select(text => ParseStatement(text, depth))];

    private static T ParseStatement(string? code, int depth)
    {
        var node = new T { parseDepth = depth };
        node.Reinit(code);
        node.parseDepth = 0;
        return node;
    }
}
