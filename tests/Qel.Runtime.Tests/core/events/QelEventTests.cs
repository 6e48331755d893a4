/*
 * Raises events and compares the texts that their listeners append to calls, so each assertion
 * checks both who ran and in what order. Listeners with and without parameters share one list.
 * xUnit makes a new instance per test, so calls starts empty.
 */
namespace GameCore.Tests;

public class QelEventTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void Both_kinds_of_listener_run_in_order_and_removal_takes_the_last_match()
    {
        var evt = new QelEvent<int, string?>(Typed);
        evt.AddListener(Plain);
        evt.AddListener(Typed);
        // Removing the last match leaves Typed, Plain; removing the first would leave Plain, Typed
        // and change the order below.
        evt.RemoveListener(Typed);
        evt.RemoveListener(() => { });

        evt.Invoke(7, "x");
        // With no arguments the typed listener gets defaults: 0 joined with null gives "0".
        evt.Invoke();

        Assert.Equal(["7x", "plain", "0", "plain"], calls);

        void Typed(int number, string? text) => calls.Add(number + text);
    }

    [Fact]
    public void Every_arity_passes_its_arguments_in_order()
    {
        new QelEvent<char>(a => calls.Add($"{a}")).Invoke('a');
        new QelEvent<char, char, char>((a, b, c) => calls.Add($"{a}{b}{c}")).Invoke('a', 'b', 'c');
        new QelEvent<char, char, char, char>((a, b, c, d) => calls.Add($"{a}{b}{c}{d}")).Invoke('a', 'b', 'c', 'd');

        Assert.Equal(["a", "abc", "abcd"], calls);
    }

    [Theory]
    [InlineData(true, "once added")]
    [InlineData(false, "once plain")]
    public void A_typed_event_walks_its_live_list_and_a_plain_one_a_snapshot(bool typed, string expected)
    {
        QelEventBase evt = typed ? new QelEvent<int>() : new QelEvent();
        evt.AddListener(Once);
        evt.AddListener(Plain);

        evt.Invoke();

        Assert.Equal(expected, string.Join(' ', calls));

        void Once()
        {
            calls.Add("once");
            // In the typed event the list becomes Plain, added while the walk moves on to index 1,
            // so "added" runs and Plain is skipped. The plain event still walks its copy: Once,
            // Plain.
            evt.RemoveListener(Once);
            evt.AddListener(() => calls.Add("added"));
        }
    }

    [Fact]
    public void Setting_a_listener_during_a_raise_ends_it_and_replaces_all()
    {
        var evt = new QelEvent<int>();
        evt.AddListener(() => evt.SetListener(Plain));
        evt.AddListener(() => calls.Add("replaced"));

        evt.Invoke(1);
        Assert.Empty(calls);
        evt.Invoke(1);
        Assert.Equal(["plain"], calls);
    }

    private void Plain() => calls.Add("plain");
}
