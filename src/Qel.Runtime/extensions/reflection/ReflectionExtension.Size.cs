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
        Stream stream => (int)Math.Min(stream.Length, int.MaxValue),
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

    // Asking the marshaller about a type without an unmanaged layout throws, which costs far more than a step of the walk,
    // so each type is asked once.
    private static int UnmanagedSizeOrZero(Type type)
    {
        if (UnmanagedSizes.Known.TryGetValue(type, out var known))
            return known.Value;

        int size;
        try
        {
            size = UnmanagedSize(type);
        }
        catch (ArgumentException)
        {
            size = 0;
        }

        UnmanagedSizes.Known.TryAdd(type, new(size));
        return size;
    }

    // Apart from the caches of this class, so that a first size does not make them, and made on first use. Boxed, the sizes
    // share the compiled code of the walk's shapes, which a first size would otherwise compile again.
    private static class UnmanagedSizes
    {
        public static readonly ConcurrentDictionary<Type, StrongBox<int>> Known = new(concurrencyLevel: 1, capacity: 7);
    }

    /// <summary>
    /// Walks the objects depth first, with a work list instead of recursion, so that a long chain cannot overflow the stack.
    /// </summary>
    /// <remarks>
    /// <para>
    /// An object on the path is not entered again, and the fields followed from an object are those of the declared type it
    /// is entered through, so what lies below it depends on both. Its size is kept for that type when the walk below met
    /// nothing at or above it on the path, and used on a later path unless that path holds a widening entry made after the
    /// kept walk ended: one through a type that sees a reference field that an earlier entry of the object did not. Shared
    /// objects thus cost one walk each, not one a path.
    /// </para>
    /// <para>
    /// That suffices. Say a kept size of v is first used on a path that holds an object met by v's walk, u is the deepest
    /// one, and f the field by which the path leaves u. No entry of u in v's walk, or in a walk whose size it used, saw f:
    /// it would have met the next object of the path, deeper than u, or v, on the path all along. Nor was u on the path
    /// during v's walk, which would have met it there. So u was entered on this path after v's walk ended, through a type
    /// that sees f: a widening entry.
    /// </para>
    /// <para>
    /// An object's own class sees every field that another type sees, unless a base class holds a private reference field.
    /// Entries through such a whole class are not noted, and widen only where another type came first; two other types
    /// are taken to widen each other.
    /// </para>
    /// </remarks>
    private sealed class SizeWalk
    {
        private static readonly ConcurrentDictionary<Type, Shape> Shapes = [];

        private const int BlockSize = 8;

        // An object on the path maps to its depth, as -1 - depth; an object whose size is kept through its class, to that size.
        private readonly Dictionary<object, int> marks = new(ReferenceEqualityComparer.Instance);

        // Made once an object is entered through a type other than its whole class, which most walks never do.
        private Retyping? retyping;

        // The path, in blocks that never move, so that a reference to a visit stays good as the path grows, and a long chain
        // costs its depth once rather than once for each copy of a growing array.
        private readonly List<Visit[]> path = [new Visit[BlockSize]];
        private int depth;

        // Entries are numbered from 1; a kept size is stamped with the number of the latest entry when its walk ended.
        private int entries;

        // All that has been added anywhere. Sizes only grow, so once it passes the largest result the walk can stop.
        private long counted;

        public int Measure(Type type, object? value)
        {
            if (IsLeaf(type, value, out var size))
                return size;

            Enter(type, value!, -1);
            while (counted < int.MaxValue)
            {
                ref var visit = ref VisitAt(depth - 1);
                if (visit.Next < visit.Shape.Fields.Length)
                {
                    var field = visit.Shape.Fields[visit.Next++];
                    Reach(ref visit, field.FieldType, field.GetValue(visit.Value));
                    continue;
                }

                depth--;
                Leave(ref visit);
                if (depth == 0)
                    return visit.Size;

                ref var holder = ref VisitAt(depth - 1);
                holder.HeldOthers = true;
                Add(ref holder, visit.Size, counts: false);
                holder.ShallowestMet = Math.Min(holder.ShallowestMet, visit.ShallowestMet);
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

        // Types are compared as references, since each is one object: the operator is a call until the walk is optimised.
        private void Reach(ref Visit holder, Type type, object? value)
        {
            if (IsLeaf(type, value, out var size))
                Add(ref holder, size);
            else if (!marks.TryGetValue(value!, out var mark))
                UseKeptOrEnter(ref holder, type, value!, -1);
            else if (mark < 0)
                holder.ShallowestMet = Math.Min(holder.ShallowestMet, -1 - mark);
            else if ((object)type == value!.GetType() && (retyping is null || retyping.MayUseClassSize(value)))
                Use(ref holder, mark);
            else
                UseKeptOrEnter(ref holder, type, value!, mark);
        }

        private void UseKeptOrEnter(ref Visit holder, Type type, object value, int keptThroughClass)
        {
            if (retyping is not null && (object)type != value.GetType() && retyping.TryGetKept(value, type, out var kept))
                Use(ref holder, kept);
            else
                Enter(type, value, keptThroughClass);
        }

        private void Use(ref Visit holder, int size)
        {
            holder.HeldOthers = true;
            Add(ref holder, size);
        }

        // The size kept through the object's class, or -1, is set aside while another walk of the object is on the path.
        private void Enter(Type type, object value, int keptThroughClass)
        {
            var shape = Shapes.GetOrAdd(type, static type => new Shape(type));
            entries++;

            // A walk that has entered each object through its whole class has nothing to note.
            if (!(retyping is null && shape.SeesWhole && (object)type == value.GetType()) && Widens(shape, value))
                retyping!.Widen(depth, entries);
            if (keptThroughClass >= 0)
                retyping!.SetAside(depth, keptThroughClass);
            if (depth == path.Count * BlockSize)
                path.Add(new Visit[BlockSize]);

            marks[value] = -1 - depth;
            ref var visit = ref VisitAt(depth++);
            visit = new Visit { Value = value, Shape = shape, ShallowestMet = int.MaxValue };
            var fields = shape.Fields.Length;
            Add(ref visit, fields > 0 ? fields * ReferenceSize : UnmanagedSizeOrZero(value.GetType()));
        }

        // An object that held no other to enter is walked again sooner than it is looked up.
        private void Leave(ref Visit visit)
        {
            var keep = visit.ShallowestMet > depth && visit.HeldOthers;
            var value = visit.Value;
            var setAside = retyping?.LeaveAt(depth) ?? -1;
            if (keep && (object)visit.Shape.Type == value.GetType())
            {
                marks[value] = visit.Size;
                retyping?.Stamp(value, entries);
                return;
            }

            if (keep)
                retyping!.Keep(value, visit.Shape.Type, visit.Size, entries);
            if (setAside >= 0)
                marks[value] = setAside;
            else
                marks.Remove(value);
        }

        // Whether this entry sees a reference field that an earlier entry of the object did not.
        private bool Widens(Shape shape, object value)
        {
            var type = shape.Type;
            if (shape.SeesWhole && (object)type == value.GetType())
                return shape.SeesReferences && retyping is not null && retyping.EnteredInPart.ContainsKey(value);

            ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(
                (retyping ??= new()).EnteredInPart, value, out var enteredBefore);
            if (!enteredBefore)
            {
                seen = type;
                return false;
            }

            if ((object?)seen == type)
                return false;
            seen = null;
            return shape.SeesReferences;
        }

        private ref Visit VisitAt(int at) => ref path[at / BlockSize][at % BlockSize];

        // What a visit holds is counted once, as it is added below; its sum passed on to the holder is not counted again.
        private void Add(ref Visit visit, long size, bool counts = true)
        {
            visit.Size = (int)Math.Min(visit.Size + size, int.MaxValue);
            if (counts)
                counted += size;
        }

        // A declared type, the fields it follows, whether one of them holds a reference, and whether it sees an object of
        // that very class whole.
        private sealed class Shape
        {
            public readonly Type Type;

            public readonly FieldInfo[] Fields;

            public readonly bool SeesReferences, SeesWhole;

            public Shape(Type type)
            {
                Type = type;
                Fields = type.GetFields(AnyInstance);
                foreach (var field in Fields)
                    SeesReferences |= !field.FieldType.IsValueType;
                SeesWhole = !HasHiddenReferences(type.BaseType);
            }

            private static bool HasHiddenReferences(Type? parent)
            {
                for (; parent is not null; parent = parent.BaseType)
                {
                    foreach (var field in parent.GetFields(AnyInstance | BindingFlags.DeclaredOnly))
                    {
                        if (field.IsPrivate && !field.FieldType.IsValueType)
                            return true;
                    }
                }

                return false;
            }
        }

        // What a walk records once objects are entered through more than their classes, and the stamps that it compares.
        private sealed class Retyping
        {
            // Each object entered through a type that does not see it whole, with that type, or null once there were two.
            public readonly Dictionary<object, Type?> EnteredInPart = new(ReferenceEqualityComparer.Instance);

            // The stamps of the sizes kept through their class since the first widening entry. One kept before it could pass no
            // widening entry, and needs none.
            private readonly Dictionary<object, int> classStamps = new(ReferenceEqualityComparer.Instance);
            private bool widened;

            // Sizes kept through a declared type other than the object's class, with their stamps.
            private readonly Dictionary<(object Value, Type Type), (int Size, int Stamp)> keptThrough = new(ObjectAndType.Comparer);

            // The sizes kept through their class of objects on the path that were entered again, with their depths.
            private readonly Stack<(int Depth, int Size)> setAside = new();

            // For each widening entry on the path, its depth and the latest one before it.
            private readonly Stack<(int Depth, int Before)> widenings = new();

            // The number of the latest widening entry on the path, or 0.
            private int latestWidening;

            // The walk calls these only once it has made this record, so that a first size compiles none of them.
            public bool MayUseClassSize(object value) =>
                latestWidening == 0 || (classStamps.TryGetValue(value, out var stamp) && stamp >= latestWidening);

            public void Stamp(object value, int stamp)
            {
                if (widened)
                    classStamps[value] = stamp;
            }

            public bool TryGetKept(object value, Type type, out int size)
            {
                var found = keptThrough.TryGetValue((value, type), out var kept) && kept.Stamp >= latestWidening;
                size = kept.Size;
                return found;
            }

            public void Keep(object value, Type type, int size, int stamp) => keptThrough[(value, type)] = (size, stamp);

            public void SetAside(int depth, int size) => setAside.Push((depth, size));

            public void Widen(int depth, int entry)
            {
                widenings.Push((depth, latestWidening));
                latestWidening = entry;
                widened = true;
            }

            // Ends what the entry at this depth began, and gives the size that it set aside, or -1.
            public int LeaveAt(int depth)
            {
                if (widenings.TryPeek(out var widening) && widening.Depth == depth)
                    latestWidening = widenings.Pop().Before;
                return setAside.TryPeek(out var aside) && aside.Depth == depth ? setAside.Pop().Size : -1;
            }
        }

        private sealed class ObjectAndType : IEqualityComparer<(object Value, Type Type)>
        {
            public static readonly ObjectAndType Comparer = new();

            public bool Equals((object Value, Type Type) x, (object Value, Type Type) y) =>
                ReferenceEquals(x.Value, y.Value) && ReferenceEquals(x.Type, y.Type);

            public int GetHashCode((object Value, Type Type) key) =>
                HashCode.Combine(RuntimeHelpers.GetHashCode(key.Value), RuntimeHelpers.GetHashCode(key.Type));
        }

        // One object on the path, the type it was entered through, the fields still to follow, and the least depth on the
        // path that the walk below it has met.
        private struct Visit
        {
            public object Value;
            public Shape Shape;
            public int Next, ShallowestMet, Size;
            public bool HeldOthers;
        }
    }
}
