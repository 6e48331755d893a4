using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace GameCore;

public static partial class ReflectionExtension
{
    private const int ReferenceSize = 8;

    /// <summary>
    /// A rough size in bytes, following fields by their declared types. An object reached twice counts twice, except where
    /// it refers back to itself: a cycle ends where it closes.
    /// </summary>
    /// <exception cref="ArgumentException">The value itself is a struct without an unmanaged layout.</exception>
    public static int SizeOf<TType>(this TType value)
    {
        if (typeof(TType).IsValueType)
            return UnmanagedSize(typeof(TType));

        // A work list instead of recursion: a long chain of objects must not overflow the stack. An object stays on the
        // path until all that it holds has been counted, which its leaving entry, pushed below its fields, marks.
        var pending = new Stack<SizeStep>([new(typeof(TType), value)]);
        var path = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var total = 0;
        while (pending.TryPop(out var next))
        {
            if (next.Leaving)
                path.Remove(next.Value!);
            else if (next.Type.IsValueType)
                total += ValueSize(next.Type);
            else if (next.Value is null)
                total += ReferenceSize;
            else if (ContentSize(next.Value) is not 0 and var size)
                total += size;
            else if (path.Add(next.Value))
            {
                pending.Push(new(next.Type, next.Value, Leaving: true));
                total += QueueFields(next.Type, next.Value, pending);
            }
        }
        return total;
    }

    private static int ContentSize(object value) => value switch
    {
        string text => Encoding.Default.GetByteCount(text),
        Array array when array.GetType().GetElementType() is { IsValueType: true } element =>
            array.GetLength(0) * ValueSize(element),
        Stream stream => (int)stream.Length,
        _ => 0,
    };

    private static int QueueFields(Type type, object value, Stack<SizeStep> pending)
    {
        var fields = type.GetFields(AnyInstance);
        foreach (var field in fields)
            pending.Push(new(field.FieldType, field.GetValue(value)));
        return fields.Length > 0 ? fields.Length * ReferenceSize : UnmanagedSizeOrZero(value.GetType());
    }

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

    private readonly record struct SizeStep(Type Type, object? Value, bool Leaving = false);
}
