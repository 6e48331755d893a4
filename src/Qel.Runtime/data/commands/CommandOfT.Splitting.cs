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
    public static string RemoveComments(string code) => CopyWithoutComments(code, new char[code.Length]).ToString();

    private static Span<char> CopyWithoutComments(ReadOnlySpan<char> code, Span<char> buffer)
    {
        var quotes = new QuoteState();
        var inComment = false;
        var length = 0;
        for (var i = 0; i < code.Length; i++)
        {
            inComment = inComment ? code[i] != '\n' : !quotes.Covers(code, i) && code[i..].StartsWith(CommentStart);
            if (!inComment)
                buffer[length++] = code[i];
        }

        return buffer[..length];
    }

    // Comments are still in the text: stored texts rely on their quotes counting, and on their ';' ending the statement.
    private static int FindStatementEnd(ReadOnlySpan<char> code, int start)
    {
        var quotes = new QuoteState();
        var depth = 0;
        for (var i = start; i < code.Length; i++)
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
                    return i;
            }
        }

        return code.Length;
    }

    private void ReadElements(ReadOnlySpan<char> code)
    {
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
                    if (!cutter.HasCut)
                        (name, hasColon) = ("", true);
                    TakeElement(SplitType.Child, code, cutter.Cut(i));
                    break;
                case ':' when depth == 0 && !hasColon:
                    hasColon = true;
                    if (code[..i].EndsWith('!'))
                        TakeElement(SplitType.Group, code, cutter.Cut(i - 1, separatorLength: 2));
                    else
                        TakeElement(SplitType.CommandName, code, cutter.Cut(i));
                    break;
                case '{':
                    if (depth++ == 0)
                        TakeElement(SplitType.Child, code, cutter.Cut(i));
                    break;
                case '}':
                    if (--depth == 0)
                        TakeElement(SplitType.Child, code, cutter.Cut(i));
                    break;
            }
        }

        TakeElement(cutter.HasCut ? SplitType.Child : SplitType.Text, code, cutter.Cut(code.Length));
    }

    /// <summary>A piece of a statement; a null text is no element. For game modules: the parser itself copies none.</summary>
    public struct SplitResult
    {
        public SplitType type;
        public string? text;
    }

    private struct QuoteState
    {
        private bool insideDouble;
        private bool insideSingle;

        public bool Covers(ReadOnlySpan<char> code, int index) =>
            CheckInsideQuotes(code[index], index > 0 ? code[index - 1] : '\0', ref insideDouble, ref insideSingle);
    }

    /// <summary>Cuts a statement at its separators, and decides from the two around a gap whether it is an element.</summary>
    private ref struct ElementCutter(ReadOnlySpan<char> code)
    {
        private readonly ReadOnlySpan<char> code = code;
        private int start;
        private char previous;

        public readonly bool HasCut => start > 0;

        public Range? Cut(int position, int separatorLength = 1)
        {
            var atEnd = position == code.Length;
            var separator = position == 0 || atEnd ? '\0' : code[position];
            var gap = start..position;
            var isElement = code[gap].IsEmpty
                ? (previous, separator) is (',', ',') or ('{', '}')
                : !(code[gap].IsWhiteSpace() && IsPaddingOfBraces(separator, atEnd));

            start = position + separatorLength;
            previous = separator;
            return isElement ? gap : null;
        }

        private readonly bool IsPaddingOfBraces(char separator, bool atEnd) =>
            (previous, separator) is ('}', ',') or ('}' or ',' or ':', '{') || (previous == '}' && atEnd);
    }
}
