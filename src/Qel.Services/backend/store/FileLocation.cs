namespace Qel.Services.Backend;

/// <summary>What a store gives each file: its id, and where its bytes can be read.</summary>
public sealed record FileLocation(string Id, Uri Url);
