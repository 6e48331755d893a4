namespace Aseprite;

/// <summary>A pattern and the token that it yields.</summary>
public class TokenDefinition(string pattern, object token)
{
    /// <summary>Matches the pattern at the start of a text.</summary>
    public readonly IMatcher Matcher = new RegexMatcher(pattern);

    /// <summary>What <see cref="Lexer.Token"/> becomes on a match.</summary>
    public readonly object Token = token;
}
