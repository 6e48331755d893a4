/*
 * Parses JSON by recursive descent into a table of rows in text order. ParseValue chooses between
 * a string, a container and a bare word, and ParseContainer calls it again for the children, all
 * moving one shared position forward. A row holds where its text lies and where the next sibling
 * starts, so nodes can walk the table without further parsing. The table is rented, so Dispose
 * must come after the last use of a node.
 */
using System.Buffers;

namespace GameCore;

/// <summary>
/// Parsed JSON: a flat table of positions in the text, so that a node costs no object and a number is never copied.
/// Beyond standard JSON it takes any bare word as a leaf (True, NaN, -Infinity) and the escapes \0, \a and \v.
/// </summary>
internal sealed class JsonTree : IDisposable
{
    /// <summary>How many objects and arrays may lie inside one another, in reading and in writing.</summary>
    public const int MaxDepth = 256;

    private const char ByteOrderMark = '\uFEFF';
    private static readonly SearchValues<char> WordEnds = SearchValues.Create(",:{}[]\" \t\r\n");

    /// <summary>
    /// The rented array may be longer than asked for and hold old rows; those from count on mean
    /// nothing.
    /// </summary>
    private JsonToken[] tokens = ArrayPool<JsonToken>.Shared.Rent(64);
    private int count;
    private int position;

    private JsonTree(string text) => Text = text;

    public string Text { get; }

    public JsonTreeNode Root => new(this, 0);

    public ref readonly JsonToken this[int index] => ref tokens[index];

    /// <exception cref="FormatException">The text is malformed or nested too deeply.</exception>
    public static JsonTree Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Starting past the mark keeps it from becoming part of the first word.
        var tree = new JsonTree(text) { position = text.StartsWith(ByteOrderMark) ? 1 : 0 };
        tree.ParseValue(depth: 0);
        tree.SkipWhiteSpace();
        return tree.position == text.Length ? tree : throw tree.Malformed("expected the end of the text");
    }

    public void Dispose()
    {
        ArrayPool<JsonToken>.Shared.Return(tokens);
        // A node used after this fails on its index instead of reading rows that the pool has lent
        // out again.
        tokens = [];
    }

    private void ParseValue(int depth)
    {
        // Take skips white space even when it fails, so ParseWord starts on the word itself.
        if (Take('"'))
            ParseString();
        else if (Take('{'))
            ParseContainer(JsonKind.Object, '}', depth + 1);
        else if (Take('['))
            ParseContainer(JsonKind.Array, ']', depth + 1);
        else
            ParseWord();
    }

    private void ParseContainer(JsonKind kind, char closer, int depth)
    {
        if (depth > MaxDepth)
            throw Malformed($"nested deeper than {MaxDepth} levels");

        // Held as an index, because parsing the children may grow the table and replace the array.
        var index = Add(kind, position, 0);
        // Only an empty container may close here. After a comma the loop demands another item, so
        // [1,] is refused.
        if (!Take(closer))
        {
            do
            {
                if (kind == JsonKind.Object)
                    ParseKey();
                ParseValue(depth);
            }
            while (Take(','));
            Expect(closer);
        }
        // Add assumed no children, so Next is corrected once they are in. {"a":[1,2]} makes five
        // rows: the object and the array both end at 5, the key at 2.
        tokens[index].Next = count;
    }

    private void ParseKey()
    {
        Expect('"');
        ParseString();
        Expect(':');
    }

    private void ParseString()
    {
        // The caller has taken the opening quote, so the row covers the text between the quotes.
        var start = position;
        var kind = JsonKind.Leaf;
        while (true)
        {
            var run = Text.AsSpan(position).IndexOfAny('"', '\\');
            if (run < 0)
                throw Malformed("the string never ends");

            position += run;
            if (Text[position] == '"')
                break;

            // The whole escape is passed over, so the quote in \" does not end the string.
            // Resolving it waits until the node's text is asked for.
            if (!JsonEscapes.TryRead(Text.AsSpan(position), out _, out var length))
                throw Malformed("unknown escape");
            position += length;
            kind = JsonKind.EscapedLeaf;
        }
        Add(kind, start, position - start);
        position++;
    }

    private void ParseWord()
    {
        var rest = Text.AsSpan(position);
        var word = rest.IndexOfAny(WordEnds) is var end and >= 0 ? rest[..end] : rest;
        if (word.IsEmpty)
            throw Malformed("expected a value");

        // A quoted "null" goes through ParseString and stays text; just the bare word, in lower
        // case, is a null.
        Add(word is "null" ? JsonKind.Null : JsonKind.Leaf, position, word.Length);
        position += word.Length;
    }

    private int Add(JsonKind kind, int start, int length)
    {
        if (count == tokens.Length)
            Grow();
        tokens[count] = new JsonToken(kind, start, length, count + 1);
        return count++;
    }

    private void Grow()
    {
        // Called when the table is full, so count is its whole length and all rows are copied.
        var larger = ArrayPool<JsonToken>.Shared.Rent(count * 2);
        tokens.CopyTo(larger, 0);
        ArrayPool<JsonToken>.Shared.Return(tokens);
        tokens = larger;
    }

    private void SkipWhiteSpace()
    {
        while (position < Text.Length && Text[position] is ' ' or '\t' or '\r' or '\n')
            position++;
    }

    private bool Take(char expected)
    {
        SkipWhiteSpace();
        if (position == Text.Length || Text[position] != expected)
            return false;

        position++;
        return true;
    }

    private void Expect(char expected)
    {
        if (!Take(expected))
            throw Malformed($"expected '{expected}'");
    }

    /// <summary>
    /// The position counts from 0 and is where parsing stopped, which for an unclosed string lies
    /// before the end of the text.
    /// </summary>
    private FormatException Malformed(string reason) => new($"Invalid JSON at character {position}: {reason}.");
}
