/*
 * Converts values to the JSON text that the database stores, and back. Write recurses through
 * lists and members, and gives dates, references, files and NaN an object whose first member names
 * the kind; Read switches on that first name. QuerySql builds the same shapes and paths in SQL, so
 * a change to a tag, to the member order or to the escaping of keys must be made on both sides and
 * would no longer fit rows already stored.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Qel.Services.Backend;

/// <summary>
/// The stored form of values. What JSON lacks is an object named by its first member. Queries compare and sort such objects
/// as text, so their members keep this order and dates keep a fixed width.
/// </summary>
internal static class ValueJson
{
    public const string DateTag = "date";

    /// <summary>Restores a date's kind, and is the one member that takes no part in comparisons.</summary>
    public const string DateKindTag = "kind";

    private const string ObjectTag = "object", ClassTag = "class", FileTag = "file", NameTag = "name", NaNTag = "nan";
    /// <summary>
    /// JSON has no infinity, but a number beyond the range of a double is parsed as one.
    /// </summary>
    private const string Infinity = "9e999";

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The JSON path of a key. Keys are stored percent-encoded, so that none can steer a path.</summary>
    public static string PathOf(string key) => $"$.\"{Uri.EscapeDataString(key)}\"";

    public static string KeyOf(JsonProperty member) => Uri.UnescapeDataString(member.Name);

    /// <summary>
    /// The "O" format has seven decimals and, for UTC, ends in Z, so text order is time order.
    /// SpecifyKind only relabels: a local time must be converted before it comes here.
    /// </summary>
    public static string FormatDate(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture);

    public static DateTime ParseDate(string text) =>
        DateTime.ParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    /// <summary>Writes a value, or an object's values by key.</summary>
    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back its output until it is disposed, so the buffer may only be read
        // after this block.
        using (var writer = new Utf8JsonWriter(buffer, Options))
            Write(writer, value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <param name="resolve">Gives the object for a class name and an id.</param>
    public static object? Read(JsonElement json, FileFolder files, Func<string, string, BackendObject> resolve)
    {
        // A number with a point is refused by TryGetInt64, so 5 comes back as a long and 5.0 as a
        // double; so does a whole number too large for a long. An object without members makes
        // First throw, and a missing member makes Text throw, which ObjectReader reports as
        // damage.
        return json.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.String => json.GetString(),
            JsonValueKind.True or JsonValueKind.False => json.GetBoolean(),
            JsonValueKind.Number when json.TryGetInt64(out var whole) => whole,
            JsonValueKind.Number => json.GetDouble(),
            JsonValueKind.Array => json.EnumerateArray().Select(element => Read(element, files, resolve)).ToArray(),
            _ => json.EnumerateObject().First().Name switch
            {
                DateTag => ReadDate(ParseDate(Text(DateTag)), Enum.Parse<DateTimeKind>(Text(DateKindTag))),
                ObjectTag => resolve(Text(ClassTag), Text(ObjectTag)),
                FileTag => BackendFile.Fetched(Text(NameTag), files.Locate(Text(FileTag), Text(NameTag))),
                NaNTag => double.NaN,
                var tag => throw new FormatException($"A value is of the unknown kind '{tag}'."),
            },
        };

        string Text(string member) => json.GetProperty(member).ToString();
    }

    /// <summary>
    /// Undoes what Write did to the date: a local time is shifted back into this machine's zone,
    /// while an unspecified one keeps its clock time and only regains its kind.
    /// </summary>
    private static DateTime ReadDate(DateTime utc, DateTimeKind kind) =>
        kind == DateTimeKind.Local ? utc.ToLocalTime() : DateTime.SpecifyKind(utc, kind);

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case long whole:
                writer.WriteNumberValue(whole);
                break;
            // A constant pattern matches NaN, although NaN == NaN is false.
            case double.NaN:
                WriteTagged(writer, (NaNTag, ""));
                break;
            case double real:
                // Written raw, because WriteNumberValue rejects infinities and would drop the ".0"
                // that FormatReal adds.
                writer.WriteRawValue(FormatReal(real));
                break;
            case DateTime date:
                var instant = FormatDate(date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : date);
                WriteTagged(writer, (DateTag, instant), (DateKindTag, date.Kind.ToString()));
                break;
            case BackendObject reference:
                WriteTagged(writer, (ObjectTag, reference.Id), (ClassTag, reference.ClassName));
                break;
            case BackendFile file:
                WriteTagged(writer, (FileTag, file.Id), (NameTag, file.Name));
                break;
            case IReadOnlyList<object?> list:
                WriteList(writer, list);
                break;
            // Only a dictionary is left by now; a value of another type, such as an int, fails at
            // the cast.
            default:
                WriteMembers(writer, (IReadOnlyDictionary<string, object?>)value);
                break;
        }
    }

    private static string FormatReal(double real)
    {
        if (double.IsInfinity(real))
            return real > 0 ? Infinity : "-" + Infinity;

        // Without a point or an exponent it would come back as a whole number.
        var text = real.ToString(CultureInfo.InvariantCulture);
        // So 3 becomes "3.0", while "0.5" and "1E+20" stay as they are.
        return text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0";
    }

    /// <summary>
    /// The tag must be the first pair, since Read tells the kind by the first member's name.
    /// </summary>
    private static void WriteTagged(Utf8JsonWriter writer, params ReadOnlySpan<(string Name, string? Text)> members)
    {
        writer.WriteStartObject();
        foreach (var (name, text) in members)
            writer.WriteString(name, text);
        writer.WriteEndObject();
    }

    private static void WriteList(Utf8JsonWriter writer, IReadOnlyList<object?> list)
    {
        writer.WriteStartArray();
        foreach (var element in list)
            Write(writer, element);
        writer.WriteEndArray();
    }

    private static void WriteMembers(Utf8JsonWriter writer, IReadOnlyDictionary<string, object?> values)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WritePropertyName(Uri.EscapeDataString(key));
            Write(writer, value);
        }
        writer.WriteEndObject();
    }
}
