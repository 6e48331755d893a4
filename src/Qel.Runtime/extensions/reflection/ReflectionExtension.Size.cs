using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace GameCore;

public static partial class ReflectionExtension
{
    private const int ReferenceSize = 8;

    /// <summary>
    /// A rough size in bytes, following fields by their declared types. An object reached twice counts twice, except where
    /// it refers back to itself: a cycle ends where it closes. A total beyond <see cref="int.MaxValue"/> is given as that.
    /// </summary>
    /// <exception cref="ArgumentException">The value itself is a struct without an unmanaged layout.</exception>
    public static int SizeOf<TType>(this TType value) =>
        typeof(TType).IsValueType ? UnmanagedSize(typeof(TType)) : new SizeWalk().Measure(typeof(TType), value);

    private static int ContentSize(object value) => value switch
    {
        string text => Encoding.Default.GetByteCount(text),
        Array array when array.GetType().GetElementType() is { IsValueType: true } element =>
            (int)Math.Min((long)array.GetLength(0) * ValueSize(element), int.MaxValue),
        Stream stream => (int)stream.Length,
        _ => 0,
    };

    // Dates and the entries of dictionaries have no unmanaged layout, which must not fail the object that holds them.
    private static int ValueSize(Type type) =>
        UnmanagedSizeOrZero(type) is > 0 and var size ? size : RuntimeHelpers.SizeOf(type.TypeHandle);

    private static int UnmanagedSize(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return Marshal.SizeOf(type.IsEnum ? type.GetEnumUnderlyingType() : type);
    }

    private static int UnmanagedSizeOrZero(Type type)
    {
        try
        {
            return UnmanagedSize(type);
        }
        catch (ArgumentException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Walks the objects depth first, with a work list instead of recursion, so that a long chain cannot overflow the stack.
    /// </summary>
    /// <remarks>
    /// An object on the path is not entered again, so what lies below an object can depend on the path that reached it.
    /// It does not when the walk below met no object at or above it on the path: then the object lies on no cycle, nothing
    /// on any path to it can be reached from it, and its size is kept for the next time it is reached. Shared objects thus
    /// cost one walk each, not one for every path to them.
    /// </remarks>
    private sealed class SizeWalk
    {
        private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = [];

        private const int BlockSize = 8;

        // An object on the path maps to its depth, as -1 - depth; an object walked before to its size.
        private readonly Dictionary<object, int> marks = new(ReferenceEqualityComparer.Instance);

        // The path, in blocks that never move, so that a reference to a visit stays good as the path grows, and a long chain
        // costs its depth once rather than once for each copy of a growing array.
        private readonly List<Visit[]> path = [new Visit[BlockSize]];
        private int depth;

        // All that has been added anywhere. Sizes only grow, so once it passes the largest result the walk can stop.
        private long counted;

        public int Measure(Type type, object? value)
        {
            if (IsLeaf(type, value, out var size))
                return size;

            Enter(type, value!);
            while (counted < int.MaxValue)
            {
                ref var visit = ref VisitAt(depth - 1);
                if (visit.Next < visit.Fields.Length)
                {
                    var field = visit.Fields[visit.Next++];
                    Reach(ref visit, field.FieldType, field.GetValue(visit.Value));
                    continue;
                }

                // An object that held no other to enter is walked again sooner than it is looked up.
                depth--;
                if (visit.LowestMet > depth && visit.HeldOthers)
                    marks[visit.Value] = visit.Size;
                else
                    marks.Remove(visit.Value);
                if (depth == 0)
                    return visit.Size;

                ref var holder = ref VisitAt(depth - 1);
                holder.HeldOthers = true;
                Add(ref holder, visit.Size, counts: false);
                holder.LowestMet = Math.Min(holder.LowestMet, visit.LowestMet);
                visit = default;
            }

            return int.MaxValue;
        }

        // Whether the value has no fields to follow, and its size if so.
        private static bool IsLeaf(Type type, object? value, out int size)
        {
            size = type.IsValueType ? ValueSize(type) : value is null ? ReferenceSize : ContentSize(value);
            return size != 0 || type.IsValueType;
        }

        private void Reach(ref Visit holder, Type type, object? value)
        {
            if (IsLeaf(type, value, out var size))
                Add(ref holder, size);
            else if (!marks.TryGetValue(value!, out var mark))
                Enter(type, value!);
            else if (mark < 0)
                holder.LowestMet = Math.Min(holder.LowestMet, -1 - mark);
            else
            {
                holder.HeldOthers = true;
                Add(ref holder, mark);
            }
        }

        private void Enter(Type type, object value)
        {
            var fields = Fields.GetOrAdd(type, static type => type.GetFields(AnyInstance));
            if (depth == path.Count * BlockSize)
                path.Add(new Visit[BlockSize]);

            marks[value] = -1 - depth;
            ref var visit = ref VisitAt(depth++);
            visit = new Visit { Value = value, Fields = fields, LowestMet = int.MaxValue };
            Add(ref visit, fields.Length > 0 ? fields.Length * ReferenceSize : UnmanagedSizeOrZero(value.GetType()));
        }

        private ref Visit VisitAt(int at) => ref path[at / BlockSize][at % BlockSize];

        // What a visit holds is counted once, as it is added below; its sum passed on to the holder is not counted again.
        private void Add(ref Visit visit, long size, bool counts = true)
        {
            visit.Size = (int)Math.Min(visit.Size + size, int.MaxValue);
            if (counts)
                counted += size;
        }

        // One object on the path: the fields still to follow, and the least depth on the path that the walk below it has met.
        private struct Visit
        {
            public object Value;
            public FieldInfo[] Fields;
            public int Next, LowestMet, Size;
            public bool HeldOthers;
        }
    }
}
