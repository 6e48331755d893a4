namespace GameCore;

/// <summary>Short random identifiers.</summary>
public static class GuidExtension
{
    /// <summary>Eight random lower-case hexadecimal digits: handy in names, too few to be unique for certain.</summary>
    public static string NewShortGuid() => Guid.NewGuid().ToString()[..8];
}
