using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace GameCore;

public static partial class ReflectionExtension
{
    private const int ReferenceSize = 8;

    // Asking the marshaller about a type without an unmanaged layout throws, which costs far more than a step of the walk.
    private static readonly ConcurrentDictionary<Type, int> UnmanagedSizes = [];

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

    private static int UnmanagedSizeOrZero(Type type) => UnmanagedSizes.GetOrAdd(type, static type =>
    {
        try
        {
            return UnmanagedSize(type);
        }
        catch (ArgumentException)
        {
            return 0;
        }
    });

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
    /// during v's walk, which would have met it there. So u was entered on this path after v's walk ended, seeing f.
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

        // Each object on the path, and each object whose size is kept through its class.
        private readonly Dictionary<object, Mark> marks = new(ReferenceEqualityComparer.Instance);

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

            Enter(type, value!, null);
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
                UseKeptOrEnter(ref holder, type, value!, null);
            else if (mark.OnPath)
                holder.ShallowestMet = Math.Min(holder.ShallowestMet, mark.Value);
            else if ((object)type == value!.GetType() && mark.Stamp >= LatestWidening)
                Use(ref holder, mark.Value);
            else
                UseKeptOrEnter(ref holder, type, value!, mark);
        }

        private void UseKeptOrEnter(ref Visit holder, Type type, object value, Mark? keptThroughClass)
        {
            if (retyping is not null && (object)type != value.GetType()
                && retyping.KeptThrough.TryGetValue((value, type), out var kept) && kept.Stamp >= retyping.LatestWidening)
                Use(ref holder, kept.Value);
            else
                Enter(type, value, keptThroughClass);
        }

        private void Use(ref Visit holder, int size)
        {
            holder.HeldOthers = true;
            Add(ref holder, size);
        }

        private void Enter(Type type, object value, Mark? keptThroughClass)
        {
            var shape = Shapes.GetOrAdd(type, static type => new Shape(type));
            entries++;
            if (Widens(shape, value))
            {
                retyping!.Widenings.Push((depth, retyping.LatestWidening));
                retyping.LatestWidening = entries;
            }

            // Another type, or a widening, is what enters an object whose size is kept through its class.
            if (keptThroughClass is { } kept)
                retyping!.SetAside.Push((depth, kept));
            if (depth == path.Count * BlockSize)
                path.Add(new Visit[BlockSize]);

            marks[value] = new(depth, 0);
            ref var visit = ref VisitAt(depth++);
            visit = new Visit { Value = value, Shape = shape, ShallowestMet = int.MaxValue };
            var fields = shape.Fields.Length;
            Add(ref visit, fields > 0 ? fields * ReferenceSize : UnmanagedSizeOrZero(value.GetType()));
        }

        // An object that held no other to enter is walked again sooner than it is looked up.
        private void Leave(ref Visit visit)
        {
            var keep = visit.ShallowestMet > depth && visit.HeldOthers;
            var type = visit.Shape.Type;
            var keptThroughClass = retyping?.LeaveAt(depth);
            if (keep && (object)type == visit.Value.GetType())
                marks[visit.Value] = new(visit.Size, entries);
            else
            {
                if (keep)
                    retyping!.KeptThrough[(visit.Value, type)] = new(visit.Size, entries);
                if (keptThroughClass is { } kept)
                    marks[visit.Value] = kept;
                else
                    marks.Remove(visit.Value);
            }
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

        private int LatestWidening => retyping?.LatestWidening ?? 0;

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
                SeesReferences = Array.Exists(Fields, static shown => !shown.FieldType.IsValueType);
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

        // A kept size with its stamp; or, with stamp 0, the depth of an object on the path.
        private readonly record struct Mark(int Value, int Stamp)
        {
            public bool OnPath => Stamp == 0;
        }

        private sealed class Retyping
        {
            // Each object entered through a type that does not see it whole, with that type, or null once there were two.
            public readonly Dictionary<object, Type?> EnteredInPart = new(ReferenceEqualityComparer.Instance);

            // Sizes kept through a declared type other than the object's class.
            public readonly Dictionary<(object Value, Type Type), Mark> KeptThrough = new(ObjectAndType.Comparer);

            // The sizes kept through their class of objects on the path that were entered again, with their depths.
            public readonly Stack<(int Depth, Mark Kept)> SetAside = new();

            // The number of the latest widening entry on the path, or 0; and for each such entry its depth and the one before.
            public readonly Stack<(int Depth, int Before)> Widenings = new();
            public int LatestWidening;

            // Ends what the entry at this depth started, and gives the size that it set aside, if any.
            public Mark? LeaveAt(int depth)
            {
                if (Widenings.TryPeek(out var widening) && widening.Depth == depth)
                    LatestWidening = Widenings.Pop().Before;
                return SetAside.TryPeek(out var aside) && aside.Depth == depth ? SetAside.Pop().Kept : null;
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
