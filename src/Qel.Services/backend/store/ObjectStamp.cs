namespace Qel.Services.Backend;

/// <summary>What a store gives each object: its id, and its times in UTC.</summary>
public sealed record ObjectStamp(string Id, DateTime CreatedAt, DateTime UpdatedAt);
