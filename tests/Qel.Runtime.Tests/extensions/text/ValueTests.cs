/*
 * Covers the helpers for numbers, times, angles, enumerations, logging and initializer texts. Most
 * tests compare literal values only, but printing needs the engine's log, which TakeLog hands
 * over. Several cases fix behaviour that callers may not expect, such as rounding halves to even
 * or refusing enumerations not based on int.
 */
using System.Globalization;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class ValueTests : EngineTest
{
    [Flags]
    private enum Sides { Left = 1, Right = 2 }

    /// <summary>
    /// Based on byte, which makes the flag helpers refuse it.
    /// </summary>
    private enum Small : byte { One = 1 }

    /// <summary>
    /// The endings 11, 12 and 13 take th even in 112 and -11, although 1 and 21 take st.
    /// </summary>
    [Fact]
    public void Ranks_follow_English() => Assert.Equal(
        "0th 1st 2nd 3rd 4th 11th 12th 13th 21st 112th -1st -11th",
        new[] { 0, 1, 2, 3, 4, 11, 12, 13, 21, 112, -1, -11 }.Select(rank => rank.ToStringRank()).JoinStrings(" "));

    [Fact]
    public void Clock_text_shows_the_chosen_components()
    {
        // The nine days appear in none of the texts: hours are the component 1, not the total of
        // 217.
        var span = new TimeSpan(9, 1, 2, 3, 45);

        Assert.Equal("01:02:03.045", span.ToString(true, true, true, true));
        Assert.Equal("02-03", span.ToString(hours: false, minutes: true, secends: true, millisecond: false, "-"));
        Assert.Equal(".045", span.ToString(false, false, false, true));
    }

    /// <summary>
    /// A bare number parses as days. Ages below zero count as just now; 1.5 hours still reads as 1,
    /// but 1000 days, about 2.7 years, reads as 3.
    /// </summary>
    [Theory]
    [InlineData("-1.00:00:00", "刚刚")]
    [InlineData("00:00:59", "刚刚")]
    [InlineData("00:01:00", "1 分钟前")]
    [InlineData("01:30:00", "1 小时前")]
    [InlineData("1.01:00:00", "昨天")]
    [InlineData("2", "2 天前")]
    [InlineData("10", "上周")]
    [InlineData("21", "3 周前")]
    [InlineData("45", "上个月前")]
    [InlineData("75", "2 个月前")]
    [InlineData("400", "去年")]
    [InlineData("1000", "3 年前")]
    public void Ages_read_as_phrases(string age, string phrase) =>
        Assert.Equal(phrase, DateTimeExtension.DescribeAge(TimeSpan.Parse(age, CultureInfo.InvariantCulture)));

    [Fact]
    public void Rounding_goes_half_to_even()
    {
        Assert.Equal((-2, 2, 5), ((-2.5f).RoundToInt(), 0.Lerp(5, 0.5f), 0.Lerp(5, 1.7f)));
        // A negative digit count acts like zero, so 2.5 becomes 2.
        Assert.Equal((1.2f, 1.3f, 1.2f, 2f), (1.25f.Round(1), 1.21f.Ceil(1), 1.29f.Floor(1), 2.5f.Round(-99)));
        // A float cannot hold 123,456,789 exactly (the nearest is 123,456,792), so interpolating
        // in single precision would miss the end value.
        Assert.Equal(123_456_789, 0.Lerp(123_456_789, 1));
    }

    /// <summary>
    /// A minimum above the maximum means a range through zero. Outside it the nearer limit wins: 20
    /// is 10 away from 10 but 30 away from 350.
    /// </summary>
    [Theory]
    [InlineData(350, 350, 10, 350)]
    [InlineData(20, 350, 10, 10)]
    [InlineData(300, 350, 10, 350)]
    [InlineData(100, 0, 90, 90)]
    public void Angles_clamp_across_zero(float angle, float min, float max, float clamped) =>
        Assert.Equal(clamped, angle.ClampAngle(min, max));

    /// <summary>
    /// With length 2, Loop takes 5 to 5 - 2 * 2 = 1, and PingPong runs back from the end, 4 - 2.5 =
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 5, 1)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.Once, -1, 0)]
    [InlineData((WrapMode)3, 1, 0)]
    public void Times_wrap_by_mode(WrapMode mode, float time, float wrapped) => Assert.Equal(wrapped, mode.GetValue(time, 2));

    [Fact]
    public void Flag_helpers_serve_only_enumerations_based_on_int()
    {
        var both = Sides.Left.AddFlag(Sides.Right);

        Assert.Equal(Sides.Right, both.RemoveFlag(Sides.Left));
        // The explicit type argument selects the extension method, as Enum.HasFlag is not generic.
        // IsFlag asks for equality, so Left alone does not match both.
        Assert.Equal((true, false), (both.HasFlag<Sides>(Sides.Left), both.IsFlag(Sides.Left)));
        Assert.False(Small.One.HasFlag<Small>(Small.One));
        Assert.Equal(
            "Could not append value from enumerated type 'Small'.",
            Assert.Throws<ArgumentException>(() => Small.One.AddFlag(Small.One)).Message);
    }

    [Fact]
    public void Printing_lists_items_and_takes_an_engine_object_as_context()
    {
        var hero = new GameObject("Hero");

        DebugExtension.print("a", null, new int?[] { 1, null }, hero);
        DebugExtension.print(null);

        // Arguments are joined by tabs; an array prints its type and then one item per line. The
        // engine object is printed and also becomes the context of the entry.
        Assert.Equal(
            [($"a\tnull\t{typeof(int?[])}\n1\nnull\n\t{hero}", hero), ("null", null)],
            TakeLog().Select(entry => (entry.Message, entry.Context)));
    }

    [Fact]
    public void Number_texts_ignore_the_culture_of_the_device()
    {
        // Stays in force until the test ends, so each text below is made under it.
        using var culture = new CommaCulture();

        Assert.Equal("{-1,2.5f},\n{3,null}", new TupleList<int, float?> { { -1, 2.5f }, { 3, null } }.ToInitializerString());
        Assert.Equal("{\"a\"b\",0.5}", new System.TupleList<string, double> { { "a\"b", 0.5 } }.ToInitializerString());
        Assert.Equal("{1,0.5f}", new Dictionary<int, float> { [1] = 0.5f }.ToInitializerString());
        // A placeholder without an argument returns the pattern itself instead of throwing.
        Assert.Equal(("1.5", "{1}", "1.5M"), ("{0}".TryFormat(1.5), "{1}".TryFormat(1.5), 1_500_000L.FormatNumber()));
        Assert.Equal(("1.5 KB", "-1st"), (1536UL.GetPrettyByteSize(), (-1).ToStringRank()));
    }
}
