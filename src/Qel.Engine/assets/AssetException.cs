namespace Qel.Engine;

/// <summary>A game file is missing or malformed. The message names the file and the place, and is fit to show as it is.</summary>
public sealed class AssetException(string message, Exception? innerException = null) : Exception(message, innerException);
