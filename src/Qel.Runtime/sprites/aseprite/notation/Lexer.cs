namespace Aseprite;

/// <summary>Cuts text into tokens, line by line. The first definition that matches wins, not the longest.</summary>
public sealed class Lexer : IDisposable
{
    private readonly TextReader reader;
    private readonly TokenDefinition[] tokenDefinitions;
    private string? lineRemaining;

    public Lexer(TextReader reader, TokenDefinition[] tokenDefinitions)
    {
        this.reader = reader;
        this.tokenDefinitions = tokenDefinitions;
        NextLine();
    }

    /// <summary>The text of the last token.</summary>
    public string TokenContents { get; private set; } = "";

    /// <summary>The type of the last token; null before the first.</summary>
    public object? Token { get; private set; }

    /// <summary>The line being read, counted from 1.</summary>
    public int LineNumber { get; private set; }

    /// <summary>How many characters of that line are consumed.</summary>
    public int Position { get; private set; }

    /// <summary>Reads the next token; false at the end of the input.</summary>
    /// <exception cref="FormatException">No definition matches.</exception>
    public bool Next()
    {
        if (lineRemaining == null)
            return false;

        foreach (var definition in tokenDefinitions)
        {
            var length = definition.Matcher.Match(lineRemaining);
            if (length == 0)
                continue;

            Position += length;
            Token = definition.Token;
            TokenContents = lineRemaining[..length];
            lineRemaining = lineRemaining[length..];
            if (lineRemaining.Length == 0)
                NextLine();
            return true;
        }

        throw new FormatException(
            $"Unable to match against any tokens at line {LineNumber} position {Position} \"{lineRemaining}\"");
    }

    public void Dispose() => reader.Dispose();

    private void NextLine()
    {
        do
        {
            lineRemaining = reader.ReadLine();
            LineNumber++;
            Position = 0;
        }
        while (lineRemaining is "");
    }
}
