namespace GameCore;

public static partial class ValueExtension
{
    /// <summary>Whether all bits of the value are set; false for null and for enumerations not based on int.</summary>
    /// <remarks>The enumeration's own method of this name hides it: call it statically or name the type argument.</remarks>
    public static bool HasFlag<T>(this Enum? type, T value) =>
        ReadBits(type) is { } bits && ReadBits(value) is { } wanted && (bits & wanted) == wanted;

    /// <summary>Whether exactly the value's bits are set; false for null and for enumerations not based on int.</summary>
    public static bool IsFlag<T>(this Enum? type, T value) => ReadBits(type) is { } bits && bits == ReadBits(value);

    /// <summary>The flags with the value's bits set. Only enumerations based on int are served.</summary>
    public static T AddFlag<T>(this Enum type, T value) => CombineFlags(type, value, static (a, b) => a | b, "append");

    /// <summary>The flags with the value's bits cleared. Only enumerations based on int are served.</summary>
    public static T RemoveFlag<T>(this Enum type, T value) => CombineFlags(type, value, static (a, b) => a & ~b, "remove");

    private static int? ReadBits(object? flags) => Convert.GetTypeCode(flags) == TypeCode.Int32 ? (int)flags! : null;

    private static T CombineFlags<T>(object type, T value, Func<int, int, int> combine, string verb)
    {
        try
        {
            return (T)(object)combine((int)type, (int)(object)value!);
        }
        catch (Exception exception) when (exception is InvalidCastException or NullReferenceException)
        {
            throw new ArgumentException($"Could not {verb} value from enumerated type '{typeof(T).Name}'.", exception);
        }
    }
}
