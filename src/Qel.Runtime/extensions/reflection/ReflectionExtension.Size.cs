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
    /// <para>
    /// An object on the path is not entered again, so what lies below an object can depend on the path that reached it.
    /// The fields followed from an object are those of the declared type that it is entered through. Say a type sees an
    /// object whole when no other type that it could be entered through sees a field of it, other than a value, that this
    /// one does not. Its class does, unless a base class holds a private field of a reference type, which the class does not
    /// list.
    /// </para>
    /// <para>
    /// Where the walk below an object met no object at or above it on the path, and every object that it entered there
    /// was seen whole or was entered through one type only, nothing on any path to the object can be reached from it: the
    /// objects below it are the same wherever it is reached, and its size is kept for the next time it is reached through
    /// the same type. Shared objects thus cost one walk each, not one for every path to them. So each object entered
    /// through a type that does not see it whole is noted with that type. Once one of them is entered through another,
    /// a later path could reach, through a field that the kept walk never saw, back to where it began: from then on no
    /// size is kept or used, and the walk goes path by path, which can cost more, until the total reaches the largest int.
    /// </para>
    /// </remarks>
    private sealed class SizeWalk
    {
        private static readonly ConcurrentDictionary<Type, Shape> Shapes = [];

        private const int BlockSize = 8;

        // An object on the path maps to its depth, as -1 - depth; an object walked before to its size.
        private readonly Dictionary<object, int> marks = new(ReferenceEqualityComparer.Instance);

        // Each object entered through a type that does not see it whole, with that type; and whether one of them has been
        // entered through another type since.
        private Dictionary<object, Type>? seenInPart;
        private bool typesDiffer;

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
                if (visit.LowestMet > depth && visit.HeldOthers && !typesDiffer)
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
            else if (!typesDiffer && (object)KeptThrough(value!) == type)
            {
                holder.HeldOthers = true;
                Add(ref holder, mark);
            }
            else
                Enter(type, value!);
        }

        // A size is kept only while each object noted was entered through one type, and the rest through their classes.
        // Types are compared as references, since each is one object: the operator is a call until the walk is optimised.
        private Type KeptThrough(object value) =>
            seenInPart is not null && seenInPart.TryGetValue(value, out var type) ? type : value.GetType();

        private void Enter(Type type, object value)
        {
            var shape = Shapes.GetOrAdd(type, static type => new Shape(type));
            if (!typesDiffer && !(seenInPart is null && shape.SeesWhole && (object)type == value.GetType()))
                NoteType(type, shape, value);
            if (depth == path.Count * BlockSize)
                path.Add(new Visit[BlockSize]);

            marks[value] = -1 - depth;
            ref var visit = ref VisitAt(depth++);
            visit = new Visit { Value = value, Fields = shape.Fields, LowestMet = int.MaxValue };
            var fields = shape.Fields.Length;
            Add(ref visit, fields > 0 ? fields * ReferenceSize : UnmanagedSizeOrZero(value.GetType()));
        }

        // A type that sees an object whole is never noted, so an object noted and entered through it has met two types.
        private void NoteType(Type type, Shape shape, object value)
        {
            if (shape.SeesWhole && (object)type == value.GetType())
                typesDiffer = seenInPart is not null && seenInPart.ContainsKey(value);
            else if (!(seenInPart ??= new(ReferenceEqualityComparer.Instance)).TryAdd(value, type))
                typesDiffer = (object)seenInPart[value] != type;
        }

        private ref Visit VisitAt(int at) => ref path[at / BlockSize][at % BlockSize];

        // What a visit holds is counted once, as it is added below; its sum passed on to the holder is not counted again.
        private void Add(ref Visit visit, long size, bool counts = true)
        {
            visit.Size = (int)Math.Min(visit.Size + size, int.MaxValue);
            if (counts)
                counted += size;
        }

        // The fields that a declared type follows, and whether it sees an object of that very class whole.
        private sealed class Shape(Type type)
        {
            public readonly FieldInfo[] Fields = type.GetFields(AnyInstance);

            public readonly bool SeesWhole = !HasHiddenReferences(type.BaseType);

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
