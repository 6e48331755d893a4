namespace Aseprite;

/// <summary>Recognises one kind of token.</summary>
public interface IMatcher
{
    /// <summary>The length of the match at the very start of the text; 0 for none.</summary>
    int Match(string text);
}
