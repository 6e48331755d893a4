/*
 * Members sit in a window of the array from start up to end, and each transform holds its own
 * position in Slot, so finding or removing one needs no search. Place sets both sides together.
 * Add and Remove work with gaps present, while index-based calls run CloseGaps first, which may
 * renumber every Slot.
 */
namespace Qel.Engine;

/// <summary>
/// The ordered children of a transform, or the roots of a scene. A removal leaves a gap that is closed only when an index
/// is needed, so emptying a list of any length, in any order, takes linear time.
/// </summary>
internal sealed class SiblingList
{
    private Transform?[] slots = new Transform?[4];
    private int start;
    private int end;

    public int Count { get; private set; }

    /// <summary>
    /// Remove trims both ends of the window, so the slot at start is filled whenever Count is above
    /// zero.
    /// </summary>
    public Transform? First => Count > 0 ? slots[start] : null;

    public Transform this[int index]
    {
        get
        {
            CloseGaps();
            return slots[start + index]!;
        }
    }

    public Transform? After(Transform member)
    {
        for (var slot = member.Slot + 1; slot < end; slot++)
        {
            if (slots[slot] is { } next)
                return next;
        }
        return null;
    }

    public int IndexOf(Transform member)
    {
        CloseGaps();
        return member.Slot - start;
    }

    public void Add(Transform member)
    {
        if (end == slots.Length)
        {
            // With 4 slots used up, 3 members double the array to 8, while 2 are packed into slots
            // 0 and 1.
            if (Count > slots.Length / 2)
                Array.Resize(ref slots, slots.Length * 2);
            else
                Compact();
        }
        Place(member, end++);
        Count++;
    }

    public void Remove(Transform member)
    {
        slots[member.Slot] = null;
        Count--;
        while (start < end && slots[start] is null)
            start++;
        while (end > start && slots[end - 1] is null)
            end--;
    }

    public void Replace(Transform member, Transform replacement) => Place(replacement, member.Slot);

    public void Move(Transform member, int index)
    {
        CloseGaps();
        var target = start + index;
        var step = Math.Sign(target - member.Slot);
        // Moving from slot 0 to 2 shifts 1 to 0 and 2 to 1, then places the member.
        for (var slot = member.Slot; slot != target; slot += step)
            Place(slots[slot + step]!, slot);
        Place(member, target);
    }

    public Transform[] ToArray()
    {
        CloseGaps();
        return slots[start..end]!;
    }

    private void CloseGaps()
    {
        if (end - start != Count)
            Compact();
    }

    private void Compact()
    {
        var free = 0;
        // Packing in place is safe because free never passes slot.
        for (var slot = start; slot < end; slot++)
        {
            if (slots[slot] is { } member)
                Place(member, free++);
        }
        slots.AsSpan(free..end).Clear();
        (start, end) = (0, free);
    }

    private void Place(Transform member, int slot)
    {
        slots[slot] = member;
        member.Slot = slot;
    }
}
