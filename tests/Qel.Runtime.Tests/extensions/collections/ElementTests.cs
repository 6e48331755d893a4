/*
 * Checks the collection helpers, mostly at their edges: indexes out of range, null lists and keys,
 * and ranges longer than the list. Each test builds its own small collections, and some count or
 * record calls to show when a factory or predicate runs.
 */
using System.Collections.ObjectModel;
using System.Collections.Specialized;

namespace GameCore.Tests;

public class ElementTests
{
    [Fact]
    public void Reads_give_the_default_for_a_missing_list_or_index()
    {
        string[] letters = ["a", "b", "c"];
        List<int>? missing = null;

        // LastElem counts back from the end: 0 is "c", 1 is "b", and 3 is already outside.
        Assert.Equal(("a", "b", "c"), (letters.FirstElem(), letters.LastElem(1), letters.LastElem()));
        Assert.All([letters.Elem(-1), letters.Elem(3), letters.LastElem(3)], Assert.Null);
        Assert.Equal((0, 0, true), (missing.LastElem(), missing.TryCount(), missing.IsNullOrEmpty()));
        Assert.Equal(('b', '\0'), ("ab".GetElement(1), "ab".GetElement(-1)));
        // A lone -4 gives 0, so the default takes part in the maximum and is not just the answer
        // for a missing list.
        Assert.Equal((9, 0, 5), (new[] { 1, 9 }.TryMax(), new[] { -4 }.TryMax(), missing.TryMax(5)));
    }

    [Fact]
    public void Helpers_that_take_a_variable_replace_it()
    {
        int[]? array = [1, 2];
        List<int>? list = null;

        // Asking for index 3 grows the array from 2 to 4 elements, the new ones being 0.
        CollectionsExtension.GetElemOrExpandLength(ref array, 3);
        CollectionsExtension.AddElem(ref list, 7);

        Assert.Equal([1, 2, 0, 0], array);
        Assert.Equal([7], list);
    }

    [Fact]
    public void Searches_report_positions()
    {
        char[] letters = ['x', 'y', 'x'];

        Assert.Equal((0, 2), (letters.FindIndex(c => c == 'x'), letters.FindLastIndex(c => c == 'x')));
        Assert.Equal((1, -1), ("xyx".FindIndex(c => c == 'y'), letters.FindLastIndex(c => c == 'z')));
        Assert.Equal([0, 2], letters.FindAllIndices(c => c == 'x'));
    }

    /// <summary>
    /// The count int.MaxValue must be cut to the elements that exist without start + count
    /// overflowing. A negative start or count, or a start at the end, removes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "ade")]
    [InlineData(3, int.MaxValue, "abc")]
    [InlineData(1, -1, "abcde")]
    [InlineData(-1, 2, "abcde")]
    [InlineData(5, 1, "abcde")]
    public void Removing_a_range_takes_only_what_exists(int start, int count, string left)
    {
        var letters = "abcde".ToList();
        // A Collection has no RemoveRange of its own, unlike List, so both kinds are tried.
        var others = new System.Collections.ObjectModel.Collection<char>("abcde".ToList());
        letters.TryRemoveRange(start, count);
        others.TryRemoveRange(start, count);
        Assert.Equal((left, left), (string.Concat(letters), string.Concat(others)));
    }

    [Fact]
    public void Inserting_helpers_follow_the_rules_of_the_list()
    {
        List<string?> list = ["a", null];

        list.GetOrInsert(0, () => "unused");
        // The null at index 1 is not overwritten: "new" is inserted before it, which makes the
        // list a, new, null.
        list.GetOrInsert(1, () => "new");
        // Index 3 now equals the count, so this appends.
        list.SetOrInsert(3, "end");
        list.SetOrInsert(0, "first");

        Assert.Equal(["first", "new", null, "end"], list);
        // With 4 elements, index 9 is beyond the end, and the gap is not filled.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.SetOrInsert(9, "far"));
    }

    [Fact]
    public void Popping_takes_the_element_that_ends_the_run()
    {
        var stack = new[] { 4, 3, 2, 1 }.ToStack();
        var other = new Stack<int>();

        // The top is 1, which is odd and popped; 2 ends the run and is popped and returned as
        // well, leaving 3 on top of 4.
        Assert.Equal(2, stack.PopWhile(n => n % 2 == 1));
        stack.Populate(other);

        Assert.Empty(stack);
        // Moving one by one turns the order round, so 4 is now on top.
        Assert.Equal([4, 3], other);
        // When the condition never fails, the last element popped is returned.
        Assert.Equal(3, other.PopWhile(_ => true));
    }

    [Fact]
    public void Removing_pairs_tests_each_once_and_catches_neighbours()
    {
        var squares = Enumerable.Range(1, 4).ToDictionary(n => n, n => n * n);
        List<int> tested = [];

        // With runs the action and hands the pair back, which records each test. Keys 2 and 3 are
        // neighbours, so a loop that skipped one after a removal would leave 3.
        squares.RemoveAll(pair => pair.With(p => tested.Add(p.Key)).Key is 2 or 3);

        Assert.Equal([1, 2, 3, 4], tested);
        Assert.Equal([1, 4], squares.Keys);
    }

    [Fact]
    public void Shifting_rotates_a_range()
    {
        // The range is b, c, d: b moves to its end here, and d to its start in the next line.
        Assert.Equal("acdbe", new string("abcde".ToCharArray().With(letters => letters.ShiftLeft(1, 3))));
        Assert.Equal("adbce", new string("abcde".ToCharArray().With(letters => letters.ShiftRight(1, 3))));
        Assert.Equal("eabcd", new string("abcde".ToCharArray().With(letters => letters.ShiftRight())));
    }

    [Fact]
    public void Resetting_an_observable_list_notifies_per_element()
    {
        ObservableCollection<int> list = [9];
        List<NotifyCollectionChangedAction> seen = [];
        list.CollectionChanged += (_, change) => seen.Add(change.Action);

        // Clears first and then adds one by one, so listeners see a Reset followed by an Add for
        // each element.
        list.Reset([1, 2]);

        Assert.Equal([1, 2], list);
        Assert.Equal(
            [NotifyCollectionChangedAction.Reset, NotifyCollectionChangedAction.Add, NotifyCollectionChangedAction.Add], seen);
    }

    [Fact]
    public void Dictionary_helpers_tolerate_nulls_and_never_replace()
    {
        IDictionary<string, int>? missing = null;
        var scores = new SortedDictionary<string, int>();

        Assert.Equal((1, 1), (scores.GetOrSet("a", () => 1), scores.GetOrSet("a", () => 2)));
        scores.TryAdd("a", 3);
        // A null key is passed over, where the dictionary's own Add would throw.
        scores.TryAdd(null, 4);

        Assert.Equal([new("a", 1)], scores);
        // Without a dictionary there is nowhere to store a value, so GetOrSet gives 0 and not the
        // factory's 5.
        Assert.Equal((0, 0, 0), (missing.TryGetValue("a"), scores.TryGetValue(null), missing.GetOrSet("a", () => 5)));
    }
}
