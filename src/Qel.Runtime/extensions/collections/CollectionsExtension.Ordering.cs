using System.Globalization;
using System.Text.RegularExpressions;

namespace GameCore;

public static partial class CollectionsExtension
{
    private static readonly Random GlobalRandom = new();

    /// <summary>A number from the minimum up to, not including, the maximum; 0 for a null generator.</summary>
    public static double NextDouble(this Random? random, double minimum, double maximum) =>
        random is null ? 0 : (maximum - minimum) * random.NextDouble() + minimum;

    /// <summary>A random element, or the default for a null or empty list.</summary>
    public static T? GetRandomElement<T>(this IList<T>? array) => array.GetRandomElement(GlobalRandom);

    /// <summary>A random element, or the default, without a draw, for a null or empty list.</summary>
    public static T? GetRandomElement<T>(this IList<T>? array, Random random) =>
        array.IsNullOrEmpty() ? default : array[random.Next(0, array.Count)];

    /// <summary>A random element, or the default for a null or empty sequence.</summary>
    public static T? GetRandomElement<T>(this IEnumerable<T>? enumerable) => enumerable.GetRandomElement(GlobalRandom);

    /// <summary>A random element of a copy of the sequence, or the default for a null or empty one.</summary>
    public static T? GetRandomElement<T>(this IEnumerable<T>? enumerable, Random random) =>
        (enumerable?.ToArray()).GetRandomElement(random);

    /// <summary>An element with a chance proportional to its weight; the default when the weights add up to zero.</summary>
    public static T? GetRandomElementByWeight<T>(this IEnumerable<T> source, Func<T, float> weightSelector) =>
        source.GetRandomElementByWeight(weightSelector, GlobalRandom);

    /// <summary>An element with a chance proportional to its weight; the default for a zero total or a null generator.</summary>
    public static T? GetRandomElementByWeight<T>(this IEnumerable<T> source, Func<T, float> weightSelector, Random? random)
    {
        var total = SumOfWeights(source, weightSelector);
        var draw = random.NextDouble(0, total);
        if (random is null || total == 0)
            return default;

        T? choice = default;
        var rangeStart = 0f;
        foreach (var element in source)
        {
            var rangeEnd = rangeStart + weightSelector(element);
            if (rangeStart <= draw && draw < rangeEnd)
                choice = element;
            rangeStart = rangeEnd;
        }
        return choice;
    }

    /// <summary>The elements in a random order that is drawn anew at every walk.</summary>
    public static IEnumerable<T> Randomize<T>(this IEnumerable<T> source) => source.Randomize(GlobalRandom);

    /// <summary>The elements in a random order that is drawn anew at every walk.</summary>
    public static IEnumerable<T> Randomize<T>(this IEnumerable<T> source, Random random) => source.OrderBy(_ => random.Next());

    /// <summary>A random order, drawn anew at every walk, in which heavier elements tend to come first.</summary>
    public static IEnumerable<T> RandomizeByWeight<T>(this IEnumerable<T> source, Random? random, Func<T, float> weightSelector)
    {
        var total = SumOfWeights(source, weightSelector);
        return source.OrderByDescending(element => random.NextDouble(0, total) * weightSelector(element));
    }

    /// <summary>A new list of the elements in a random order.</summary>
    public static List<T> DisruptTheOrder<T>(this IEnumerable<T> list) => [.. list.OrderBy(_ => Guid.NewGuid())];

    /// <summary>Shuffles the list in place. Seeded games rely on one draw per element, front to back.</summary>
    public static void Shuffle<T>(this IList<T> instance, Random? random = null)
    {
        random ??= GlobalRandom;
        for (var i = 0; i < instance.Count; i++)
            instance.Swap(i, random.Next(i, instance.Count));
    }

    /// <summary>
    /// The texts in natural order, file2 before file10, and otherwise as the current culture sorts text when the result is
    /// walked: accents, case and punctuation as a reader of that language expects.
    /// </summary>
    public static IEnumerable<string> OrderByFileName(this IEnumerable<string> list)
    {
        var maxLen = list.Select(name => name.Length).TryMax();
        return list.OrderBy(name => RightAlignNumbers(name, maxLen), Comparer<string>.Create(CompareInCurrentCulture));
    }

    private static int CompareInCurrentCulture(string? a, string? b) => CultureInfo.CurrentCulture.CompareInfo.Compare(a, b);

    // Only numbers are padded, with spaces, which every collation puts before digits. A padding of the other runs would
    // weigh differently in each collation.
    private static string RightAlignNumbers(string name, int width) => Number().Replace(name, run => run.Value.PadLeft(width));

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

    // Summed in single precision like the running sums, so that the last range ends exactly on the total.
    private static float SumOfWeights<T>(IEnumerable<T> source, Func<T, float> weightSelector) =>
        source.Aggregate(0f, (sum, element) => sum + weightSelector(element));
}
