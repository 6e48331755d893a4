/*
 * Edits the listener lists in place, so a raise already walking one sees the change.
 */
namespace GameCore;

/// <summary>The list edits that the typed events share.</summary>
internal static class EventEntries
{
    public static void SetOnly<TEntry>(this List<TEntry> entries, TEntry entry)
    {
        entries.Clear();
        entries.Add(entry);
    }

    public static void RemoveLastEqual<TEntry>(this List<TEntry> entries, TEntry entry)
    {
        // Entries are record structs, so a newly built one matches a stored one with equal
        // delegates.
        var index = entries.LastIndexOf(entry);
        if (index >= 0)
            entries.RemoveAt(index);
    }
}
