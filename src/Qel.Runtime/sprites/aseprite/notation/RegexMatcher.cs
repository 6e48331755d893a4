using System.Text.RegularExpressions;

namespace Aseprite;

/// <summary>Recognises a token by a regular expression.</summary>
public class RegexMatcher(string pattern) : IMatcher
{
    private readonly Regex regex = new($"^({pattern})");

    public virtual int Match(string text) => regex.Match(text).Length;

    public override string ToString() => regex.ToString();
}
