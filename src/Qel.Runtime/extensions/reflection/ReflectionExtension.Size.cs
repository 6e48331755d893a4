using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace GameCore;

public static partial class ReflectionExtension
{
    private const int ReferenceSize = 8;

    /// <summary>A rough size in bytes, following fields by their declared types, and those of each object only once.</summary>
    /// <exception cref="ArgumentException">The value itself is a struct without an unmanaged layout.</exception>
    public static int SizeOf<TType>(this TType value)
    {
        if (typeof(TType).IsValueType)
            return UnmanagedSize(typeof(TType));

        // A work list instead of recursion: a long chain of objects must not overflow the stack.
        var pending = new Stack<(Type Type, object? Value)>([(typeof(TType), value)]);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var total = 0;
        while (pending.TryPop(out var next))
        {
            if (next.Type.IsValueType)
                total += ValueSize(next.Type);
            else if (next.Value is null)
                total += ReferenceSize;
            else if (ContentSize(next.Value) is not 0 and var size)
                total += size;
            else if (seen.Add(next.Value))
                total += QueueFields(next.Type, next.Value, pending);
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

    private static int QueueFields(Type type, object value, Stack<(Type Type, object? Value)> pending)
    {
        var fields = type.GetFields(AnyInstance);
        foreach (var field in fields)
            pending.Push((field.FieldType, field.GetValue(value)));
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
}
