/*
 * Holds the codecs for single values: each turns one value into one JSON token, except that engine
 * references are left to the writer and reader. Reading ignores the present value and replaces it
 * whole. Unfit text is reported through the reader, whose failures name the place being read.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Qel.Engine;

internal sealed class BooleanCodec : Codec<bool>
{
    public override void Write(bool value, StoredWriter writer) => writer.Json.WriteBooleanValue(value);

    public override bool Read(JsonElement json, bool present, StoredReader reader) =>
        json.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? json.GetBoolean()
            : throw reader.Failure("expected true or false.");
}

internal sealed class TextCodec : Codec<string>
{
    /// <summary>
    /// A null string is written as JSON null, so it stays distinct from an empty one.
    /// </summary>
    public override void Write(string? value, StoredWriter writer) => writer.Json.WriteStringValue(value);

    public override string? Read(JsonElement json, string? present, StoredReader reader) =>
        json.ValueKind == JsonValueKind.Null ? null : reader.Expect(json, JsonValueKind.String).GetString();
}

internal sealed class IntegerCodec<T> : Codec<T> where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
{
    /// <summary>
    /// Decimal holds integers of up to 64 bits exactly, where a double would round the largest.
    /// </summary>
    private static readonly decimal Min = decimal.CreateChecked(T.MinValue);
    private static readonly decimal Max = decimal.CreateChecked(T.MaxValue);

    public override void Write(T value, StoredWriter writer) => writer.Json.WriteNumberValue(decimal.CreateChecked(value));

    /// <summary>
    /// The value counts, not the spelling: for a byte, 255.0 and 1e2 are read as 255 and 100, while
    /// 1.5 and 256 fail. The range is checked first, so the conversion cannot overflow.
    /// </summary>
    public override T Read(JsonElement json, T present, StoredReader reader) =>
        reader.Expect(json, JsonValueKind.Number).TryGetDecimal(out var number)
        && decimal.IsInteger(number) && number >= Min && number <= Max
            ? T.CreateChecked(number)
            : throw reader.Failure($"expected a whole number that fits {typeof(T).Name}.");
}

/// <summary>JSON has no numbers for NaN and the infinities, so those travel as text.</summary>
internal sealed class RealCodec<T> : Codec<T> where T : struct, IFloatingPointIeee754<T>
{
    public override void Write(T value, StoredWriter writer)
    {
        if (!T.IsFinite(value))
            writer.Json.WriteStringValue(value.ToString(null, CultureInfo.InvariantCulture));
        else if (value is float single)
            writer.Json.WriteNumberValue(single);
        else
            writer.Json.WriteNumberValue(double.CreateChecked(value));
    }

    public override T Read(JsonElement json, T present, StoredReader reader)
    {
        // The raw token without its quotes serves numbers and quoted text alike, so "NaN" and 1.5
        // take one path. Parsing straight to T also avoids rounding twice, through double and then
        // to T.
        var text = JsonMarshal.GetRawUtf8Value(json).Trim((byte)'"');
        return T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw reader.Failure("expected a number.");
    }
}

/// <summary>Written as a number; people may write the name.</summary>
internal sealed class EnumCodec<T> : Codec<T> where T : struct, Enum
{
    /// <summary>
    /// Decimal fits every underlying type, and a combination of flags needs no name of its own.
    /// </summary>
    public override void Write(T value, StoredWriter writer) =>
        writer.Json.WriteNumberValue(Convert.ToDecimal(value, CultureInfo.InvariantCulture));

    /// <summary>
    /// Names match in any case, and several joined by commas are combined. A number need not belong
    /// to a named value, but must be whole and fit the underlying type.
    /// </summary>
    public override T Read(JsonElement json, T present, StoredReader reader) =>
        json.ValueKind is JsonValueKind.Number or JsonValueKind.String && Enum.TryParse(json.ToString(), true, out T value)
            ? value
            : throw reader.Failure($"expected a number or one of {string.Join(", ", Enum.GetNames<T>())}.");
}

internal sealed class BytesCodec : Codec<byte[]>
{
    /// <summary>
    /// A null array becomes empty text and is read back as an empty array.
    /// </summary>
    public override void Write(byte[]? value, StoredWriter writer) => writer.Json.WriteBase64StringValue(value);

    public override byte[] Read(JsonElement json, byte[]? present, StoredReader reader) =>
        reader.Expect(json, JsonValueKind.String).TryGetBytesFromBase64(out var bytes)
            ? bytes
            : throw reader.Failure("expected Base64 text.");

    /// <summary>
    /// Arrays can be changed in place, so the copy gets its own.
    /// </summary>
    public override byte[]? Copy(byte[]? value, Copier copier) => (byte[]?)value?.Clone();
}

/// <summary>
/// Only the reference is handled here, not the object's content. The declared type T goes along
/// because the writer adds the type's name only when the target's differs, and the reader falls
/// back on T when none is given.
/// </summary>
internal sealed class ReferenceCodec<T> : Codec<T> where T : EngineObject
{
    public override void Write(T? value, StoredWriter writer) => writer.WriteReference(value, typeof(T));

    public override T? Read(JsonElement json, T? present, StoredReader reader) => (T?)reader.ReadReference(json, typeof(T));

    public override T? Copy(T? value, Copier copier) => (T?)copier.Remap(value);
}
