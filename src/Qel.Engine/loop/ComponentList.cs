/*
 * Keeps join order in slots, while slotOf finds a member's slot by reference. Remove only blanks
 * the slot, so running enumerators keep their indices; CompactIfSparse closes the gaps later, when
 * no walk is open.
 */
namespace Qel.Engine;

/// <summary>
/// The members of a frame stage, in the order they joined. It may change during a <c>foreach</c>: members that leave are
/// not visited, and those that join wait for the next walk.
/// </summary>
internal sealed class ComponentList<T> where T : class
{
    private readonly Dictionary<T, int> slotOf = new(ReferenceEqualityComparer.Instance);
    private T?[] slots = new T?[16];
    private int used;
    private int walks;

    public int Count => slotOf.Count;

    public void Add(T member)
    {
        // Must come before TryAdd, since compaction lowers used, and the new member's slot number
        // is taken from it.
        if (used == slots.Length)
            CompactIfSparse();
        if (!slotOf.TryAdd(member, used))
            return;
        if (used == slots.Length)
            Array.Resize(ref slots, used * 2);
        slots[used++] = member;
    }

    public void Remove(T member)
    {
        if (slotOf.Remove(member, out var slot))
            slots[slot] = null;
    }

    public void Include(T member, bool included)
    {
        if (included)
            Add(member);
        else
            Remove(member);
    }

    public Enumerator GetEnumerator()
    {
        CompactIfSparse();
        walks++;
        // Members added during the walk, even ones that left and rejoined, land at or past this
        // end.
        return new Enumerator(this, used);
    }

    private void CompactIfSparse()
    {
        // With 16 slots used, 7 members compact and 8 do not. Shifting members down during a walk
        // would make it skip some.
        if (walks > 0 || Count >= used / 2)
            return;

        var free = 0;
        foreach (var member in slots.AsSpan(0, used))
        {
            if (member is null)
                continue;
            slotOf[member] = free;
            slots[free++] = member;
        }
        slots.AsSpan(free..used).Clear();
        used = free;
    }

    public struct Enumerator(ComponentList<T> list, int end) : IDisposable
    {
        private int next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (next < end)
            {
                if (list.slots[next++] is { } member)
                {
                    Current = member;
                    return true;
                }
            }
            return false;
        }

        /// <summary>
        /// A foreach calls this on an early exit too; a walk left undisposed would block compaction
        /// for good.
        /// </summary>
        public readonly void Dispose() => list.walks--;
    }
}
