namespace Qel.Services.Backend;

/// <summary>What one save asks of a store.</summary>
/// <param name="Id">Null adds an object.</param>
/// <param name="IsUser">Whether an added object is to be fetched as a <see cref="BackendUser"/>.</param>
/// <param name="Values">The keys to set; all others stay as they are.</param>
public sealed record ObjectChange(string ClassName, string? Id, bool IsUser, IReadOnlyDictionary<string, object?> Values);
