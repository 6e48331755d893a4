namespace GameCore;

/// <summary>Command text repeats a few names and numbers, so its nodes share their strings instead of owning one each.</summary>
internal static class RecentWords
{
    private const int LongestWord = 32;

    // A word that collides just takes over the slot. Threads need no lock, as a slot is compared before it is used.
    private static readonly string?[] Slots = new string?[1024];

    public static string Share(ReadOnlySpan<char> word)
    {
        if (word.Length > LongestWord)
            return word.ToString();

        ref var slot = ref Slots[(uint)string.GetHashCode(word) % Slots.Length];
        return slot is { } known && word.SequenceEqual(known) ? known : slot = word.ToString();
    }
}
