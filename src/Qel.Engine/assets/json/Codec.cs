/*
 * Supplies, for each storable type, the codec that writes, reads and copies its values. For looks
 * a type up in a shared cache and lets Create choose a codec on first use; sequence codecs are
 * handed the codec of their items, so nested types are resolved from the inside out. Callers that
 * know a type only at run time use the boxed methods, which Codec<T> forwards to its typed ones.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Qel.Engine;

/// <summary>How the values of one type are written, read and copied.</summary>
internal abstract class Codec
{
    /// <summary>
    /// Types listed here bypass Create, which is how byte[] gets its own codec rather than that of
    /// arrays. A null result is cached too, so an unsupported type is examined once and then
    /// refused from the cache.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Codec?> Codecs = new(new Dictionary<Type, Codec?>
    {
        [typeof(bool)] = new BooleanCodec(),
        [typeof(string)] = new TextCodec(),
        [typeof(byte[])] = new BytesCodec(),
        [typeof(char)] = new IntegerCodec<char>(),
        [typeof(sbyte)] = new IntegerCodec<sbyte>(),
        [typeof(byte)] = new IntegerCodec<byte>(),
        [typeof(short)] = new IntegerCodec<short>(),
        [typeof(ushort)] = new IntegerCodec<ushort>(),
        [typeof(int)] = new IntegerCodec<int>(),
        [typeof(uint)] = new IntegerCodec<uint>(),
        [typeof(long)] = new IntegerCodec<long>(),
        [typeof(ulong)] = new IntegerCodec<ulong>(),
        [typeof(float)] = new RealCodec<float>(),
        [typeof(double)] = new RealCodec<double>(),
        [typeof(Quaternion)] = new RotationCodec(),
    });

    /// <summary>Null for a type that cannot be stored.</summary>
    public static Codec? For(Type type) => Codecs.GetOrAdd(type, Create);

    public abstract void WriteBoxed(object? value, StoredWriter writer);

    public abstract object? ReadBoxed(JsonElement json, object? present, StoredReader reader);

    public abstract object? CopyBoxed(object? value, Copier copier);

    /// <summary>
    /// The order matters: an engine object type marked serializable is still stored as a reference,
    /// since that test comes before the one for records. Only one-dimensional, zero-based arrays
    /// and List&lt;&gt; itself count as sequences.
    /// </summary>
    private static Codec? Create(Type type)
    {
        if (type.IsEnum)
            return Make(typeof(EnumCodec<>), type);
        if (type.IsAssignableTo(typeof(EngineObject)))
            return Make(typeof(ReferenceCodec<>), type);
        if (type.IsSZArray)
            return MakeSequence(typeof(ArrayCodec<>), type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return MakeSequence(typeof(ListCodec<>), type.GenericTypeArguments[0]);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(NamedValues<>))
            return MakeSequence(typeof(NamedValuesCodec<>), type.GenericTypeArguments[0]);

        // The class library marks many types serializable whose state is all private.
        var isRecord = type.IsDefined(typeof(SerializableAttribute), inherit: false)
            && !type.IsAbstract
            && type.Namespace?.Split('.')[0] != nameof(System);
        return isRecord ? Make(typeof(RecordCodec<>), type) : null;
    }

    /// <summary>
    /// A sequence is storable only if its items are. For int[][], the codec of int is wrapped for
    /// int[], and that one again for the outer array; an unsupported item type makes the whole
    /// sequence null.
    /// </summary>
    private static Codec? MakeSequence(Type codec, Type element) => For(element) is { } item ? Make(codec, element, item) : null;

    private static Codec Make(Type codec, Type type, params object[] arguments) =>
        (Codec)Activator.CreateInstance(codec.MakeGenericType(type), arguments)!;
}

/// <summary>The typed form, which lets sequences handle their items without boxing them.</summary>
internal abstract class Codec<T> : Codec
{
    public abstract void Write(T? value, StoredWriter writer);

    /// <param name="present">The value so far; a record keeps from it the members that the text does not name.</param>
    public abstract T? Read(JsonElement json, T? present, StoredReader reader);

    /// <summary>
    /// Hands back the same value, which suits numbers and text. A codec whose values are mutable or
    /// hold references has to override this to get separate or remapped copies.
    /// </summary>
    public virtual T? Copy(T? value, Copier copier) => value;

    public sealed override void WriteBoxed(object? value, StoredWriter writer) => Write((T?)value, writer);

    public sealed override object? ReadBoxed(JsonElement json, object? present, StoredReader reader) =>
        Read(json, (T?)present, reader);

    public sealed override object? CopyBoxed(object? value, Copier copier) => Copy((T?)value, copier);
}
