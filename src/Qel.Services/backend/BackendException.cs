namespace Qel.Services.Backend;

/// <summary>The failure of a backend call.</summary>
public sealed class BackendException(int code, string message) : Exception(message)
{
    /// <summary>One of <see cref="BackendErrorCode"/>, or a code of a registered store's own.</summary>
    public int Code { get; } = code;
}
