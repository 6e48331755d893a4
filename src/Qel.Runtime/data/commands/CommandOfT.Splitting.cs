using System.Text;

namespace GameCore;

public partial class Command<T>
{
    /// <summary>What a piece of a statement is.</summary>
    public enum SplitType
    {
        Text,
        Child,
        CommandName,
        Group,
    }

    /// <summary>Steps the quote state over one character; an opening quote is inside, a closing one outside.</summary>
    public static bool CheckInsideQuotes(char c, char prevChar, ref bool insideDoubleQuotes, ref bool insideQuotes)
    {
        if (c == '"' && prevChar != '\\')
            insideDoubleQuotes = !insideDoubleQuotes;
        if (insideDoubleQuotes)
            return true;

        if (c == '\'' && prevChar != '\\')
            insideQuotes = !insideQuotes;
        return insideQuotes;
    }

    /// <summary>Removes everything from an unquoted <c>//</c> up to the end of its line.</summary>
    public static string RemoveComments(string code)
    {
        if (!code.Contains("//", StringComparison.Ordinal))
            return code;

        var kept = new StringBuilder(code.Length);
        var quotes = new QuoteState();
        var inComment = false;
        for (var i = 0; i < code.Length; i++)
        {
            inComment = inComment ? code[i] != '\n' : !quotes.Covers(code, i) && code.AsSpan(i).StartsWith("//");
            if (!inComment)
                kept.Append(code[i]);
        }

        return kept.ToString();
    }

    // Comments are still in the text: stored texts rely on their quotes counting, and on their ';' ending the statement.
    private static IEnumerable<string> SplitByBracket(string code)
    {
        var quotes = new QuoteState();
        int depth = 0, start = 0;
        for (var i = 0; i < code.Length; i++)
        {
            if (quotes.Covers(code, i))
                continue;

            switch (code[i])
            {
                case '{':
                    depth++;
                    break;
                case '}':
                    depth--;
                    break;
                case ';' when depth == 0 && i > 0:
                    yield return code[start..i];
                    start = i + 1;
                    break;
            }
        }

        yield return code[start..];
    }

    private static IEnumerable<SplitResult> SplitSingle(string statement)
    {
        var code = RemoveComments(statement);
        var cutter = new ElementCutter(code);
        var quotes = new QuoteState();
        var depth = 0;
        var hasColon = false;
        for (var i = 0; i < code.Length; i++)
        {
            if (quotes.Covers(code, i))
                continue;

            switch (code[i])
            {
                case ',' when depth == 0:
                    // A bare list reads as if it began with "!:".
                    if (!hasColon && !cutter.HasCut)
                    {
                        hasColon = true;
                        yield return new SplitResult(SplitType.Group, "");
                    }

                    yield return cutter.Cut(SplitType.Child, i);
                    break;
                case ':' when depth == 0 && !hasColon:
                    hasColon = true;
                    yield return i > 0 && code[i - 1] == '!'
                        ? cutter.Cut(SplitType.Group, i - 1, separatorLength: 2)
                        : cutter.Cut(SplitType.CommandName, i);
                    break;
                case '{':
                    if (depth++ == 0)
                        yield return cutter.Cut(SplitType.Child, i);
                    break;
                case '}':
                    if (--depth == 0)
                        yield return cutter.Cut(SplitType.Child, i);
                    break;
            }
        }

        yield return cutter.Cut(cutter.HasCut ? SplitType.Child : SplitType.Text, code.Length);
    }

    /// <summary>A piece of a statement; a null text means that it holds no element.</summary>
    public struct SplitResult(SplitType type, string? text)
    {
        public SplitType type = type;
        public string? text = text;

        public readonly void Deconstruct(out SplitType type, out string? text) => (type, text) = (this.type, this.text);
    }

    private struct QuoteState
    {
        private bool insideDouble;
        private bool insideSingle;

        public bool Covers(string code, int index) =>
            CheckInsideQuotes(code[index], index > 0 ? code[index - 1] : '\0', ref insideDouble, ref insideSingle);
    }

    /// <summary>Cuts a statement at its separators, and decides from the two around a gap whether it is an element.</summary>
    private struct ElementCutter(string code)
    {
        private int start;
        private char previous;

        public readonly bool HasCut => start > 0;

        public SplitResult Cut(SplitType type, int position, int separatorLength = 1)
        {
            var atEnd = position == code.Length;
            var separator = position == 0 || atEnd ? '\0' : code[position];
            var text = code[start..position];
            var isElement = text.Length == 0
                ? (previous, separator) is (',', ',') or ('{', '}')
                : !(string.IsNullOrWhiteSpace(text) && IsPaddingOfBraces(separator, atEnd));

            start = position + separatorLength;
            previous = separator;
            return new SplitResult(type, isElement ? text : null);
        }

        private readonly bool IsPaddingOfBraces(char separator, bool atEnd) =>
            (previous, separator) is ('}', ',') or ('}' or ',' or ':', '{') || (previous == '}' && atEnd);
    }
}
