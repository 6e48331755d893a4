/*
 * Checks the helpers that pick, shuffle and sort. Random ones get either a seeded generator or
 * Loaded, which returns a fixed draw, so that results can be repeated. Sorting by file name is
 * checked for numbers and for the current culture.
 */
using System.Globalization;

namespace GameCore.Tests;

public class OrderingTests
{
    /// <summary>
    /// The weights are 0, 1, 0, 3, 0, so "a" covers draws below 1/4 and "ccc" the rest. A draw of
    /// exactly 0.25 belongs to the range it starts, and weightless elements are not picked, even at
    /// either end.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(0.24, "a")]
    [InlineData(0.25, "ccc")]
    [InlineData(0.999999999, "ccc")]
    public void A_weighted_draw_picks_the_range_that_it_falls_in_or_starts(double draw, string picked) =>
        Assert.Equal(picked, new[] { "", "a", "", "ccc", "" }.GetRandomElementByWeight(s => s.Length, new Loaded(draw)));

    [Fact]
    public void Nothing_is_picked_without_weight_elements_or_a_generator()
    {
        string[] letters = ["a", "b"];

        Assert.Null(letters.GetRandomElementByWeight(_ => 0));
        Assert.Null(letters.GetRandomElementByWeight(_ => 1, null));
        Assert.Null(Array.Empty<string>().GetRandomElement(null!));
    }

    [Fact]
    public void Shuffling_is_in_place_and_reaches_every_order_about_equally()
    {
        var random = new Random(1);

        var orders = Enumerable.Range(0, 6000)
            .CountBy(_ => new string("abc".ToCharArray().With(letters => letters.Shuffle(random))))
            .ToList();

        Assert.Equal(6, orders.Count);
        // 6000 shuffles over 6 orders give 1000 each on average; the bounds allow 80 either way.
        Assert.All(orders, order => Assert.InRange(order.Value, 920, 1080));
    }

    [Fact]
    public void With_equal_draws_heavier_elements_come_first() =>
        Assert.Equal([5, 2, 1], new[] { 2, 1, 5 }.RandomizeByWeight(new Loaded(0.5), n => n));

    /// <summary>
    /// The names are listed in the expected order and reversed before sorting. Digits count as a
    /// number, so a2 comes before a10.
    /// </summary>
    [Theory]
    [InlineData("a1 a2 a10")]
    [InlineData("img3 img12a img12b")]
    [InlineData("9 10 a a9 B2 c1 c1_2 c1_10")]
    public void File_names_order_by_the_size_of_their_numbers(string ordered) =>
        Assert.Equal(ordered.Split(' '), Enumerable.Reverse(ordered.Split(' ')).OrderByFileName());

    [Fact]
    public void File_names_otherwise_sort_as_the_current_culture_sorts_text()
    {
        // The query is lazy: it sorts anew at each comparison below, under the culture set just
        // before.
        var names = new[] { "f1", "z1", "apple", "é1", "_init", "e1", "ä1", "E2" }.OrderByFileName();
        var original = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal(["_init", "ä1", "apple", "e1", "é1", "E2", "f1", "z1"], names);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
            Assert.Equal(["_init", "apple", "e1", "é1", "E2", "f1", "z1", "ä1"], names);
        }
        finally
        {
            // Put back even on failure, because code that runs later in the same context would
            // otherwise sort by Swedish rules.
            CultureInfo.CurrentCulture = original;
        }
    }

    private sealed class Loaded(double draw) : Random
    {
        public override double NextDouble() => draw;
    }
}
