using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Qel.Services.Analytics;

/// <summary>Appends sessions and their events to a file, one JSON object a line. Any thread may call it.</summary>
/// <param name="dataFolder">The folder that gets the file.</param>
/// <param name="onFailure">Told of a line that could not be written; analytics never stop a game.</param>
public sealed class AnalyticsClient(string dataFolder, Action<Exception> onFailure)
{
    private const int FingerprintBytes = 8;

    private static readonly JsonWriterOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Lock gate = new();
    private Guid? session;
    private bool isPaused;

    /// <summary>The file that the lines go to.</summary>
    public string FilePath { get; } = Path.Combine(dataFolder, "analytics.jsonl");

    /// <summary>Whether a paused session goes on taking events.</summary>
    public bool BackgroundSessions { get; set; }

    /// <summary>Begins a session. The file gets a fingerprint of <paramref name="appId"/>, never the identifier itself.</summary>
    public void Start(string appId, string channel, string version)
    {
        var fingerprint = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(appId)), 0, FingerprintBytes);
        lock (gate)
        {
            session = Guid.NewGuid();
            isPaused = false;
            Append("start", line =>
            {
                line.WriteString("app", fingerprint);
                line.WriteString("channel", channel);
                line.WriteString("version", version);
            });
        }
    }

    /// <summary>Puts a running session in the background.</summary>
    public void Pause()
    {
        lock (gate)
        {
            if (session is null || isPaused)
                return;
            isPaused = true;
            Append("pause", _ => { });
        }
    }

    /// <summary>Records an event, if a session is taking events. Numbers and flags keep their kind; the rest is text.</summary>
    public void TrackEvent(string id, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        lock (gate)
        {
            if (session is null || (isPaused && !BackgroundSessions))
                return;
            Append("event", line =>
            {
                line.WriteString("id", id);
                line.WriteStartObject("parameters");
                foreach (var (name, value) in parameters?.AsEnumerable() ?? [])
                    WriteParameter(line, name, value);
                line.WriteEndObject();
            });
        }
    }

    private static void WriteParameter(Utf8JsonWriter line, string name, object? value)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        line.WritePropertyName(name);
        if (value is null)
            line.WriteNullValue();
        else if (value is bool flag)
            line.WriteBooleanValue(flag);
        else if (IsJsonNumber(value))
            line.WriteRawValue(text);
        else
            line.WriteStringValue(text);
    }

    private static bool IsJsonNumber(object value) => value switch
    {
        float real => float.IsFinite(real),
        double real => double.IsFinite(real),
        _ => value is sbyte or byte or short or ushort or int or uint or long or ulong or decimal,
    };

    private void Append(string type, Action<Utf8JsonWriter> writeDetails)
    {
        var bytes = new ArrayBufferWriter<byte>();
        using (var line = new Utf8JsonWriter(bytes, Readable))
        {
            line.WriteStartObject();
            line.WriteString("time", DateTime.UtcNow);
            line.WriteString("session", session.GetValueOrDefault());
            line.WriteString("type", type);
            writeDetails(line);
            line.WriteEndObject();
        }
        bytes.Write("\n"u8);

        try
        {
            Directory.CreateDirectory(dataFolder);
            File.AppendAllBytes(FilePath, bytes.WrittenSpan);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            onFailure(error);
        }
    }
}
