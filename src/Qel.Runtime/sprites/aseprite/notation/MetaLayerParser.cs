/*
 * Turns a layer name into an action name and a list of typed parameters. Parse drops the marker,
 * feeds the rest to a Lexer and walks its tokens once, without stepping back. Expect and
 * SkipSpaces move to the next token that is not a space, while Match only tests the current one,
 * so each step relies on where the last one left the lexer.
 */
using System.Globalization;
using Qel.Engine;

namespace Aseprite;

/// <summary>Reads a layer's name: a marker, an identifier and parameters, as in <c>@hit(2, "big")</c>.</summary>
public static class MetaLayerParser
{
    /// <summary>
    /// Static fields are initialised in the order written, so these must stay above Definitions,
    /// which would otherwise hold nulls.
    /// </summary>
    private static readonly TokenType Text = new("string");
    private static readonly TokenType Number = new("number");
    private static readonly TokenType Id = new("id");
    private static readonly TokenType Comma = new("comma");
    private static readonly TokenType Left = new("left_bracket");
    private static readonly TokenType Right = new("right_bracket");
    private static readonly TokenType Space = new("space");

    // Numbers come before identifiers, so "12ab" is two tokens.
    private static readonly TokenDefinition[] Definitions =
    [
        new("\"[^\"]*\"", Text),
        new(@"([-+]?\d+\.\d+([eE][-+]?\d+)?)|([-+]?\d+)", Number),
        new(@"[a-zA-Z0-9_\-]+", Id),
        new(@"\,", Comma),
        new(@"\(", Left),
        new(@"\)", Right),
        new(@"\s*", Space),
    ];

    /// <summary>Sets the layer's action name and appends its parameters; what was read before a failure stays.</summary>
    /// <exception cref="FormatException">The name does not follow the notation.</exception>
    public static void Parse(Layer layer)
    {
        if (layer.layerName.Length == 0)
            throw new FormatException("The layer has no name.");

        // The first character is cut off without a check, whatever it is. A name of "@" alone
        // leaves nothing and fails in Expect.
        using var lexer = new Lexer(new StringReader(layer.layerName[1..]), Definitions);
        Expect(lexer, Id);
        layer.actionName = lexer.TokenContents;
        if (!SkipSpaces(lexer))
            return;

        // SkipSpaces has already moved to this token, so Expect would pass over it.
        Match(lexer, Left);
        ReadParameters(lexer, layer);
        // Only the first token after the bracket is looked at. A character that no definition
        // matches throws here instead of giving a warning.
        if (SkipSpaces(lexer))
            Log.Warning($"Invalid content after layer definition finished: {lexer.Token}/{lexer.TokenContents}");
    }

    private static void ReadParameters(Lexer lexer, Layer layer)
    {
        // For (2, "big") this takes 2, the comma, "big" and the bracket. As a bracket may also
        // stand here, both () and (2,) are accepted.
        while (Expect(lexer, Right, Number, Text) != Right)
        {
            var token = lexer.TokenContents;
            // The pattern ensures both quotes, so cutting one character from each end works even
            // for "", which gives an empty text.
            layer.parameters.Add(lexer.Token == Text
                ? new() { type = LayerParamType.String, stringValue = token[1..^1] }
                : new() { type = LayerParamType.Number, numberValue = double.Parse(token, CultureInfo.InvariantCulture) });
            if (Expect(lexer, Comma, Right) == Right)
                return;
        }
    }

    /// <summary>
    /// On true the lexer stands on the token found; false means that the input has ended.
    /// </summary>
    private static bool SkipSpaces(Lexer lexer)
    {
        while (lexer.Next())
        {
            if (lexer.Token != Space)
                return true;
        }

        return false;
    }

    private static TokenType Expect(Lexer lexer, params TokenType[] expected) =>
        SkipSpaces(lexer) ? Match(lexer, expected) : throw Mismatch(expected, "EOF");

    /// <summary>
    /// Returns the shared instance, so callers can compare the result by identity.
    /// </summary>
    private static TokenType Match(Lexer lexer, params TokenType[] expected) =>
        Array.Find(expected, type => type == lexer.Token) ?? throw Mismatch(expected, $"{lexer.Token}:{lexer.TokenContents}");

    private static FormatException Mismatch(TokenType[] expected, string found) =>
        new($"Expected {string.Join<TokenType>(" or ", expected)} , found {found}");

    /// <summary>A kind of token, compared by identity and named in messages.</summary>
    public sealed class TokenType(string id)
    {
        public override string ToString() => id;
    }
}
