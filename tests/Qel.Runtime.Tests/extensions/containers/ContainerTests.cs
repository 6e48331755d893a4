/*
 * Checks containers that pair a lookup with plain stored data, and helpers that load a value on
 * first use. The archive types wrap a list owned by the caller, so the tests change the container
 * and then read that list. The serializable dictionary is tested through JSON in both directions.
 */
using Qel.Engine;

namespace GameCore.Tests;

public class ContainerTests
{
    [Fact]
    public void An_archive_dictionary_keeps_its_list_in_step()
    {
        List<string> stored = ["ant", "bee", "cat"];
        var byInitial = new ArchiveDictionary<char, string>(stored, name => name[0]);

        byInitial['b'] = "bat";
        byInitial.Set('d', "dog");
        // Removal by pair looks at the key alone, so the differing value does not prevent it.
        Assert.True(byInitial.Remove(new KeyValuePair<char, string>('a', "not compared")));
        Assert.False(byInitial.Remove('z'));
        Assert.Throws<ArgumentException>(() => byInitial.Add('c', "cow"));

        Assert.Equal(["bat", "cat", "dog"], stored);
        Assert.Equal(stored, byInitial.Foreach<string>());
        Assert.Null(byInitial.TryGetValue('a'));
    }

    [Fact]
    public void An_archive_dictionary_can_be_copied()
    {
        var byLength = new ArchiveDictionary<int, string>(["a", "bb"], name => name.Length);

        // ToList fills its list through Count and CopyTo for a collection, so this covers the
        // copying path and not the enumerator.
        Assert.Equal([new(1, "a"), new(2, "bb")], byLength.ToList());
    }

    [Fact]
    public void An_archive_set_counts_by_its_list_and_answers_by_its_set()
    {
        List<int> stored = [1, 2, 1];
        var set = new ArchiveHashSet<int>(stored);

        Assert.Equal((3, false, true), (set.Count, set.Add(2), set.Add(3)));
        // Removing 1 drops the first 1 from the list but the value from the set. The second Remove
        // therefore fails, although the list still holds a 1.
        Assert.Equal((true, false, false), (set.Remove(1), set.Remove(1), set.Contains(1)));
        Assert.Equal([2, 1, 3], stored);
    }

    [Fact]
    public void A_serializable_dictionary_travels_as_two_arrays()
    {
        // The repeated "a" keeps its first position but takes the last value, 3.
        var stock = EngineJson.FromJson<SerializableDictionary<string, int>>("""{"keys":["a","b","a"],"values":[1,2,3]}""")!;
        stock.Add("c", 4);

        Assert.Equal((3, 0), (stock.TryGetValue("a"), stock.TryGetValue("z")));
        Assert.Equal("""{"keys":["a","b","c"],"values":[3,2,4]}""", EngineJson.ToJson(stock));
    }

    [Fact]
    public void Only_a_box_remembers_that_nothing_was_found()
    {
        var (plainLoads, boxedLoads) = (0, 0);
        string? plain = null;
        LazyLoadObj<string>? box = null;

        for (var i = 0; i < 3; i++)
        {
            LazyLoadObj.GetOrLoad(ref plain, () => FindNothing(ref plainLoads));
            // After the first load the box exists even though its value is null, which stops
            // further loads. The plain field is still null and is loaded on all three passes.
            LazyLoadObj.GetOrLoadOnce(ref box, () => FindNothing(ref boxedLoads));
        }

        Assert.Equal((3, 1), (plainLoads, boxedLoads));

        static string? FindNothing(ref int loads)
        {
            loads++;
            return null;
        }
    }
}
