/*
 * Pins down the text helpers with literal inputs and results, without an engine. The cases sit
 * mainly on the edges: rounding up into the next unit, indexes outside the text, and matches or
 * groups that are absent.
 */
using System.Text.RegularExpressions;

namespace GameCore.Tests;

public class StringTests
{
    /// <summary>
    /// Shortening starts above 9,999 and keeps at most four digits: 12.346 becomes 12.35K, while
    /// 99.999 rounds up to 100K. Negative numbers stay as they are.
    /// </summary>
    [Theory]
    [InlineData(9_999, "9999")]
    [InlineData(12_346, "12.35K")]
    [InlineData(99_999, "100K")]
    [InlineData(123_456, "123.5K")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(123_456_789, "123.5M")]
    [InlineData(-2_000_000, "-2000000")]
    public void Large_numbers_are_shortened(long number, string text) => Assert.Equal(text, number.FormatNumber());

    /// <summary>
    /// A size of 1000 would need four digits, so it moves up a unit: 1000 / 1024 = 0.98, shown as
    /// 1.0 KB.
    /// </summary>
    [Theory]
    [InlineData(999, 1, "999.0 bytes")]
    [InlineData(1000, 1, "1.0 KB")]
    [InlineData(1023, 0, "1 KB")]
    [InlineData(1_048_576, 2, "1.00 MB")]
    [InlineData(ulong.MaxValue, 1, "16.0 EB")]
    public void Byte_sizes_never_show_four_digits(ulong size, int decimals, string text) =>
        Assert.Equal(text, size.GetPrettyByteSize(decimals));

    /// <summary>
    /// With RightToLeft the matches arrive last first, so the replacing must not rely on ascending
    /// positions.
    /// </summary>
    [Theory]
    [InlineData("", RegexOptions.None, "abc")]
    [InlineData("<n>", RegexOptions.None, "a<n>b<n>c<n>")]
    [InlineData("<n>", RegexOptions.RightToLeft, "a<n>b<n>c<n>")]
    public void Matches_are_replaced_where_they_stood(string replacement, RegexOptions options, string result)
    {
        const string source = "a1b22c4444";
        Assert.Equal(result, Regex.Matches(source, @"\d+", options).Replace(source, replacement));
    }

    [Fact]
    public void A_group_that_did_not_match_replaces_nothing()
    {
        var groups = "key=1".RegexMatch(@"=(\d)(x)?").Groups;

        Assert.Equal(("key=two", "key=1"), (groups[1].Replace("key=1", "two"), groups[2].Replace("key=1", "two")));
    }

    /// <summary>
    /// Index 5 lies just past the end of abcde: taking then gives null and removing returns the
    /// text unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "bcd", "ae")]
    [InlineData(1, 5, null, "abcde")]
    [InlineData(-1, 2, null, "abcde")]
    [InlineData(3, 2, null, "abcde")]
    public void Index_ranges_include_both_ends(int start, int end, string? taken, string left) =>
        Assert.Equal((taken, left), ("abcde".TrySubStringByIndex(start, end), "abcde".TryRemoveByIndex(start, end)));

    [Fact]
    public void Cutting_and_trimming_tolerate_what_is_not_there()
    {
        // Empty pieces are dropped before trimming, so the piece of one blank survives as an empty
        // text.
        Assert.Equal(["a", "", "b"], " a,, ,b ".SplitAndTrim(','));
        Assert.Equal(("c", "abc", "abc"), ("abc".TrySubString(2), "abc".TrySubString(4), "abc".TrySubString(1, 9)));
        // RemoveStart and RemoveEnd cut the first and last occurrence wherever it stands; the
        // prefix and postfix forms below cut only at the very edge.
        Assert.Equal(("ab-c", "a-bc"), ("a-b-c".RemoveStart("-"), "a-b-c".RemoveEnd("-")));
        Assert.Equal(("a-b", "a-"), ("a-b".RemovePrefix("-"), "a-b".RemovePostfix("b")));
        Assert.Equal(("Hello World", "A"), ("helloWorld".ToProperCase(), "a".ToProperCase()));
        Assert.Equal((true, false), (((string?)null).EqualsIgnoreCase(null), "a".ContainsIgnoreCase(null)));
    }

    /// <summary>
    /// Time is limited to 1 and the range to the text. Half of five characters is 2.5, which shows
    /// two; NaN shows none.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0.5f, "ab")]
    [InlineData(1, 4, 7f, "bcd")]
    [InlineData(-3, 99, 1f, "abcde")]
    [InlineData(4, 2, 1f, "")]
    [InlineData(1, 4, float.NaN, "")]
    public void A_typewriter_reveals_part_of_the_range(int start, int end, float time, string shown) =>
        Assert.Equal(shown, "abcde".Lerp(start, end, time));
}
