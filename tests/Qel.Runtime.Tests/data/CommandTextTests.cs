/*
 * Checks the text format of commands in both directions: parsing to a tree, writing it back, and
 * reading values from nodes. Parsed trees are mostly compared through Shape, where a name with a
 * colon is a command, one with an exclamation mark a named group, and bare brackets an unnamed
 * group. The later tests cover diagnostics, the nesting limit, and random text that must parse
 * without an exception and give the same tree for a custom node type.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class CommandTextTests : EngineTest
{
    [Theory]
    [InlineData("pixelsPerUnit:16", "pixelsPerUnit:[16]")]
    [InlineData("PlayAnim:run", "PlayAnim:[run]")]
    [InlineData("a:b,c", "a:[b, c]")]
    [InlineData("a:b:c", "a:[b:[c]]")]
    [InlineData("a,b,c", "[a, b, c]")]
    [InlineData("g!:x,y", "g![x, y]")]
    [InlineData("x:{a:1}{b:2}", "x:[a:[1], b:[2]]")]
    [InlineData("x:a,{b:1},c", "x:[a, b:[1], c]")]
    [InlineData("x: {a} {b} , {c} ", "x:[a, b, c]")]
    [InlineData("x:{a,b}", "x:[[a, b]]")]
    [InlineData("x:{a:1;b:2};y", "[x:[[a:[1], b:[2]]], y]")]
    [InlineData("x:1;y:2", "[x:[1], y:[2]]")]
    [InlineData("x : 1 , 2", "x:[1, 2]")]
    [InlineData("'a,b'", "'a,b'")]
    [InlineData("x:'a;b'", "x:['a;b']")]
    [InlineData("a:1 // note", "a:[1]")]
    [InlineData("a:1//", "a:[1]")]
    [InlineData("a:1, // one\n2 // two", "a:[1, 2]")]
    [InlineData("a:1 // x;b:2", "[a:[1], b:[2]]")]
    [InlineData("a:1;// x", "[a:[1], empty]")]
    [InlineData("a:1 // it's;b:2", "a:[1]")]
    [InlineData("x:'a//b'", "x:['a//b']")]
    [InlineData("a,,b", "[a, empty, b]")]
    [InlineData("a:{}", "a:[empty]")]
    [InlineData("{a}", "[a]")]
    [InlineData("a{b", "[a, b]")]
    [InlineData("a}b,c", "a}b,c")]
    [InlineData("name!: {a}", "name![empty, a]")]
    [InlineData("name: {a}", "name:[a]")]
    [InlineData(":a", "[a]")]
    [InlineData("a:", "a:[]")]
    [InlineData(";x:1;y:2", "[;x:[1], y:[2]]")]
    [InlineData("   ", "empty")]
    [InlineData(@"k:'x\'y'", @"k:['x\'y']")]
    [InlineData("'a\"b', c", "'a\"b', c")]
    [InlineData("{x}a:b", "a:[x, b]")]
    [InlineData("\"x\":1", "\"x\":[1]")]
    [InlineData(@"a\:b", @"a\:[b]")]
    public void Text_parses_to_its_tree(string text, string shape) => Assert.Equal(shape, Command.Parse(text).Shape());

    [Theory]
    [InlineData("'a,b'", "a,b", "[a, b]")]
    [InlineData("x:'a,b'", "x:'a,b'", "x:['a,b']")]
    [InlineData("g!:{x:1}{y:2}", "g!:x:1;y:2;", "[g![x:[1]], y:[2]]")]
    [InlineData("a:{}", "a:", "a:[]")]
    [InlineData("a,,", "a,", "[a]")]
    [InlineData("a,,b", "a,,b", "[a, empty, b]")]
    [InlineData("{a}", "a", "a")]
    [InlineData("{x:1}", "x:1;", "x:[1]")]
    [InlineData("x:a,{b:1},c", "x:a,{b:1}c", "x:[a, b:[1], c]")]
    [InlineData("a:b:c", "a:{b:c}", "a:[b:[c]]")]
    [InlineData("x : 1 , 2", "x:1,2", "x:[1, 2]")]
    [InlineData("x:1;y:2", "x:1;y:2;", "[x:[1], y:[2]]")]
    public void A_tree_is_written_and_read_back(string source, string written, string readBack)
    {
        Assert.Equal(written, Command.Parse(source).code);
        // The written text is parsed again and compared with its own expected shape, which can
        // differ from the source's: "a,," is written as "a," and reads back as a single child.
        Assert.Equal(readBack, Command.Parse(written).Shape());
    }

    [Theory]
    [InlineData("3.9", 3, 3.9f, false)]
    [InlineData("'-3.9'", -3, -3.9f, false)]
    [InlineData("TRUE", 0, 0, true)]
    [InlineData("1,2", 12, 12, false)]
    [InlineData("1e20", int.MaxValue, 1e20f, false)]
    [InlineData("1e50", 0, 0, false)]
    [InlineData("infinity", 0, 0, false)]
    [InlineData("Infinity", int.MinValue, float.PositiveInfinity, false)]
    [InlineData("NaN", 0, float.NaN, false)]
    public void Values_are_read_from_the_written_text(string text, int whole, float number, bool truth)
    {
        Command node = text;
        Assert.Equal((whole, number, truth), ((int)node, (float)node, (bool)node));
    }

    [Fact]
    public void Values_convert_to_nodes_and_by_type()
    {
        // Floats are written with up to seven digits and booleans in lower case.
        Assert.Equal("f:[0.3333333, 1E+10, -5, true]", Command.CreateCommand("f", [1f / 3, 1e10f, -5, true]).Shape());

        Command list = "1,2";
        Assert.Equal(new Vector3(1, 2, 0), list.valueVector3);
        Assert.Equal(12, list.GetValueByType<int?>());
        // double is not among the types this method converts to, so its default comes back, while
        // int? on the line above is supported.
        Assert.Equal(0, list.GetValueByType<double>());
        Assert.Same(list, list.GetValueByType<Command>());
    }

    [Theory]
    [InlineData("'a\"", "a", false)]
    [InlineData("'a", "a", false)]
    [InlineData(@"'a\'", @"a\'", true)]
    [InlineData("''", "", true)]
    [InlineData("'", "'", true)]
    public void Enclosing_quotes_are_dropped_one_by_one(string name, string bare, bool hasQuotes)
    {
        var node = Command.CreatePureText(name);
        Assert.Equal((bare, hasQuotes), (node.nameNoQuotes, node.hasQuotes));
    }

    [Fact]
    public void Grouped_parsing_wraps_as_asked()
    {
        // Forced grouping wraps even a list that is already a group. The other variant adds a
        // group only where there is none, as around x:1.
        Assert.Equal("[[a, b]]", Command.ParseForceGrouped("a,b").Shape());
        Assert.Equal("[a, b]", Command.ParseAlwaysGrouped("a,b").Shape());
        Assert.Equal("[x:[1]]", Command.ParseAlwaysGrouped("x:1").Shape());
    }

    [Fact]
    public void The_debug_text_lists_paths_and_labels() => Assert.Equal(
        "<color=gray>-1</color> <color=blue>x:</color> 2\n<color=gray>-1/0</color> <color=green>g</color> 1\n"
        + "<color=gray>-1/0/0</color> 1 0\n<color=gray>-1/1</color> 2 0",
        Command.Parse("x:{g!:1}2").ToDebugString(node => $"{node.childCount}"));

    [Fact]
    public void Only_unbalanced_braces_are_logged()
    {
        Command.CheckAndLogBracketCount("a:{b}", "here");
        Command.CheckAndLogBracketCount("a:{b", "here");
        Assert.Equal(
            "Failed to parse code, brackets not match, required: '}' x 1. in 'here' \na:{b", Assert.Single(TakeLog()).Message);
    }

    [Theory]
    [InlineData("{", "}")]
    [InlineData("a:", "")]
    [InlineData("{x;", "}")]
    public void Nesting_is_limited(string open, string close)
    {
        string Nested(int depth) =>
            string.Concat(Enumerable.Repeat(open, depth)) + "a" + string.Concat(Enumerable.Repeat(close, depth));

        Assert.Equal("a", Command.Parse(Nested(256)).GetChildrenDeep().Last().name);
        Assert.Throws<FormatException>(() => Command.Parse(Nested(257)));
        // A depth this large must end in the same exception as 257. Running out of stack instead
        // would end the whole test process, as .NET cannot catch that.
        Assert.Throws<FormatException>(() => Command.Parse(Nested(20_000)));
        // A node type derived from the generic base has to keep the same limit.
        Assert.Throws<FormatException>(() => OwnNode.Parse(Nested(257)));
    }

    [Fact]
    public void Random_text_always_gives_a_tree_and_a_table()
    {
        // The fixed seed repeats the same texts on each run, so a failing one can be found again.
        // The alphabet is mostly characters with a meaning to the parsers, and lengths go from 0
        // to 39.
        var random = new Random(7);
        for (var run = 0; run < 20_000; run++)
        {
            var text = random.GetString("ab1:;,!{}'\"\\/ \r\n", random.Next(40));
            var tree = Command.Parse(text);
            Assert.Equal(tree.code, tree.Clone().code);
            Assert.Equal(tree.ToDebugString(), OwnNode.Parse(text).ToDebugString());
            // The same text also goes through the table parser, where each row must give one pair
            // per cell, however ragged it is.
            Assert.All(new CSVTable(text).elements, row => Assert.Equal(row.row!.Count, row.GetHeaderValuePairs().Count()));
        }
    }

    private sealed class OwnNode : Command<OwnNode>;
}
