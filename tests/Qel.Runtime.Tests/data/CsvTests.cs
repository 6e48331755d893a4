/*
 * Checks the path from CSV text to typed cells. CsvParser cuts text into records, CSVTable takes
 * the first as its header and the others as rows, and a row looks a cell up by header name and
 * converts it. The tests pin what counts as a field or an empty row, that conversion ignores the
 * current culture, and which failures are logged, thrown or passed over.
 */
using System.Globalization;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class CsvTests : EngineTest
{
    [Theory]
    [InlineData("", "")]
    [InlineData("a,b\r\nc\n", "(a|b)(c)")]
    [InlineData("a\n \t\n\nb", "(a)(b)")]
    [InlineData(",\na,", "(|)(a|)")]
    [InlineData("  a , \rb\rc\r", "(a |b\rc\r)")]
    [InlineData("'a,''b''\r\nc',d'e", "(a,'b'\r\nc|d'e)")]
    [InlineData("'a' b'',''  c,'' 'd,',''", "(a b''|c|d,|)")]
    [InlineData("'a\r'\n'b'\r\n''''", "(a\r)(b)(')")]
    [InlineData("a,'b\nc,d", "(a|b\nc,d)")]
    public void Text_is_cut_into_records(string text, string expected) => Assert.Equal(
        expected, string.Concat(CsvParser.Parse(text, ',', '\'').Select(record => $"({string.Join('|', record)})")));

    [Fact]
    public void Empty_rows_have_no_fields_and_a_tab_can_delimit() =>
        Assert.Equal([["", "a"], [], ["b"], []], CsvParser.Parse("\t a\n \nb\n", '\t', '"', includeEmptyRows: true));

    [Fact]
    public void The_header_row_indexes_the_first_of_equal_columns()
    {
        // The unnamed column gets no entry, the second id does not replace the first, and "hp "
        // keeps its trailing space. The blank line is not counted, so the data row has index 1.
        var table = new CSVTable("id,,id,hp \n\n1,2,3,4");

        Assert.Equal(new Dictionary<string, int> { ["id"] = 0, ["hp "] = 3 }, table.headerToCellIndex);
        Assert.Equal(1, Assert.Single(table.elements).rowIndex);
        Assert.Null(new CSVTable("").headerRow);
    }

    [Fact]
    public void Cells_read_the_same_in_every_culture()
    {
        var row = new CSVTable("f,i,b,v,r\n1.5,-3 ,TRUE,\"1.5, 2\",\"1,2,3,4.5\"").elements[0];
        var original = CultureInfo.CurrentCulture;
        // With comma and point swapped, a parser using the current culture would read 1.5 as 15.
        // The clone is needed because the invariant culture itself cannot be changed.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (commaCulture.NumberFormat.NumberDecimalSeparator, commaCulture.NumberFormat.NumberGroupSeparator) = (",", ".");
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            Assert.Equal(
                (1.5f, 1.5, -3, true), (row.GetFloat("f"), row.GetValue<double>("f"), row.GetInt("i"), row.GetBool("b")));
            // A vector takes two or three numbers, and the four in r give zero. In the same way a
            // Rect needs four, so v gives the default.
            Assert.Equal((new Vector3(1.5f, 2, 0), Vector3.Zero), (row.GetVector("v"), row.GetVector("r")));
            Assert.Equal((new Rect(1, 2, 3, 4.5f), default), (row.GetRect("r"), row.GetRect("v")));
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }

    [Fact]
    public void A_number_beyond_the_range_of_a_float_is_infinity()
    {
        // A float ends near 3.4e38, so 1e50 becomes infinity with the sign kept. That counts as a
        // valid value and leaves nothing in the log.
        var row = new CSVTable("id,big,small,v\nx,1e50,-1e50,\"1e50,0\"").elements[0];

        Assert.Equal(
            (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, new Vector3(float.PositiveInfinity, 0, 0)),
            (row.GetFloat("big"), row.GetValue<float>("big"), row.TryGetFloat("small"), row.GetVector("v")));
        Assert.Empty(Logged);
    }

    [Fact]
    public void Get_reports_what_TryGet_passes_over()
    {
        var row = new CSVTable("id,hp\nslime,many").elements[0];
        Assert.Equal(
            (0, 0f, null, Vector3.Zero),
            (row.TryGetInt("hp"), row.TryGetFloat("mp"), row.TryGetString("mp"), row.TryGetVector("hp")));
        Assert.Empty(Logged);

        row.GetInt("hp");
        // A missing column logs twice: once for the unknown header and once for the empty value
        // that then fails to convert. The key in the messages is the row's first cell.
        row.GetBool("mp");
        // Unlike GetInt and GetBool, an unreadable vector throws and adds no log entry.
        Assert.Throws<FormatException>(() => row.GetVector("hp"));
        Assert.Equal(
            [
                "failed convert 'many' to 'System.Int32' at 'hp' key:'slime'",
                "Invalid header: mp. All headers:id, hp",
                "failed convert '' to 'System.Boolean' at 'mp' key:'slime'",
            ],
            TakeLog().Select(entry => entry.Message));
    }

    [Fact]
    public void Ragged_rows_have_missing_cells_or_null_headers()
    {
        var rows = new CSVTable("a,b\n1\n1,2,3").elements;

        // The first row ends before column b. The header exists but the cell does not, so even
        // GetVector returns its default instead of throwing.
        Assert.Equal((null, 0, Vector3.Zero), (rows[0].GetString("b"), rows[0].TryGetInt("b"), rows[0].GetVector("b")));
        // The third cell lies beyond the header row and is still listed, with null as its header.
        Assert.Equal([new("a", "1"), new("b", "2"), new(null, "3")], rows[1].GetHeaderValuePairs());
    }
}
