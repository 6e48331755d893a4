namespace Aseprite;

/// <summary>Something that an artist can attach a text to.</summary>
public interface UserDataAcceptor
{
    /// <summary>The attached text, or null.</summary>
    string? userData { get; set; }
}
