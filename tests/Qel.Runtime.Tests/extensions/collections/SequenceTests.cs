/*
 * Checks extension methods on sequences: a difference that counts duplicates, cuts at a stopping
 * element, casts, and a dictionary build that tolerates repeated keys. Several tests turn on when
 * the work happens, because many operators run lazily and see a list as it is when walked. The
 * duplicate key test also reads what was logged, through TakeLog.
 */
using Qel.Testing;

namespace GameCore.Tests;

public class SequenceTests : EngineTest
{
    [Fact]
    public void Each_element_of_the_second_sequence_cancels_one_of_the_first()
    {
        Assert.Equal("bca", string.Concat("abaca".ExceptAll("aa")));
        Assert.Equal(["x", null], new[] { null, "x", null }.ExceptAll([null]));
        // The selector would throw on null, so the null has to be kept without calling it. The
        // keys 0 and 2 then cancel "" and "bb", and "cc" stays because the single 2 is used up.
        Assert.Equal([null, "cc"], new[] { null, "", "bb", "cc" }.ExceptAll([0, 2], text => text!.Length));
    }

    [Fact]
    public void A_difference_checks_its_arguments_only_when_walked()
    {
        var difference = ((int[])null!).ExceptAll([1]);

        Assert.Throws<ArgumentNullException>("first", difference.ToList);
    }

    [Theory]
    [InlineData("12561", "2561", "12", "125")]
    [InlineData("56", "56", "", "5")]
    [InlineData("12", "", "12", "12")]
    public void Runs_are_cut_at_the_first_large_digit(string digits, string skipped, string before, string including)
    {
        // The last small digit is kept only if a large one follows: "12561" gives "2561", but "12"
        // gives nothing.
        Assert.Equal(skipped, string.Concat(digits.SkipWhileIncludeLast(c => c < '3')));
        Assert.Equal(before, string.Concat(digits.TakeUntil(c => c > '3')));
        Assert.Equal(including, string.Concat(digits.TakeUntilIncludeStopper(c => c > '3')));
        Assert.Equal(including, string.Concat(digits.TakeWhileIncludeStopper(c => c < '3')));
    }

    [Fact]
    public void Our_operators_win_over_those_of_the_class_library()
    {
        List<int> numbers = [1, 2, 3];
        var last = numbers.TakeLast(N: 1);
        var distinct = numbers.DistinctBy(n => n % 2);
        // Added after both operators were called. TakeLast had fixed its start at index 2 of three
        // elements, so it yields 3 and also the late 4.
        numbers.Add(4);

        Assert.Equal([3, 4], last);
        Assert.Equal([1, 2, 1, 2], distinct.Concat(distinct));
    }

    [Fact]
    public void A_soft_cast_keeps_the_count_and_a_hard_cast_fails()
    {
        object?[] mixed = ["a", 3, null];

        Assert.Equal(["a", null, null], mixed.TryCast<string>());
        Assert.Equal([3, 0], mixed[1..].Foreach<int>());
        Assert.Throws<InvalidCastException>(mixed.Foreach<string>().ToList);
    }

    [Fact]
    public void Walking_a_list_visits_what_the_action_appends()
    {
        List<int> countdown = [3];

        // A foreach over the list would throw once it grows. The walk ends because 0 proposes 0
        // again, which is already there.
        countdown.Foreach(n => countdown.AddIfNotContains(Math.Max(n - 1, 0)));

        Assert.Equal([3, 2, 1, 0], countdown);
    }

    [Fact]
    public void A_duplicate_key_is_logged_and_the_first_element_wins()
    {
        string[] names = ["ant", "ape"];

        names.ToDictionarySafe(name => name[0], name => name, logErrorIfDuplicated: false);
        var byInitial = names.ToDictionarySafe(name => name[0], name => name);

        // The silent call came first, so a single message shows that the flag suppressed its
        // error.
        Assert.Equal([new('a', "ant")], byInitial);
        Assert.Equal(["Duplicated key:'a'"], TakeLog().Select(entry => entry.Message));
    }
}
