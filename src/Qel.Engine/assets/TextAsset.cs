using System.Text;

namespace Qel.Engine;

/// <summary>The content of a file of any kind, from the resources or a bundle.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    /// <summary>The file as it is. Shared by everyone who loads the asset.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The file read as UTF-8, without a byte-order mark.</summary>
    public string Text => field ??= Decode(Bytes);

    private static string Decode(ReadOnlySpan<byte> bytes) =>
        Encoding.UTF8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes);
}
