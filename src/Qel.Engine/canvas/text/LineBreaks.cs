using System.Buffers;

namespace Qel.Engine;

/// <summary>Where a line may be wrapped.</summary>
internal static class LineBreaks
{
    private static readonly SearchValues<char> NeverStartLine =
        SearchValues.Create(",.!?:;)]}，。、！？：；）】》」』〉〕”’…ー～％");

    private static readonly SearchValues<char> NeverEndLine = SearchValues.Create("([{（【《「『〈〔“‘");

    /// <summary>Stands for an inline picture, which wraps like an ideograph.</summary>
    public const int Picture = 0xFFFC;

    public const int ZeroWidthSpace = 0x200B;

    /// <summary>True for the full-width scripts, which are written without spaces.</summary>
    public static bool IsWide(int code) => code is (>= 0x2E80 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
        or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60) or Picture or (>= 0x1F300 and <= 0x3FFFF);

    /// <summary>True when a line may end between two neighbouring characters.</summary>
    public static bool Allowed(int before, int after)
    {
        if (IsSpace(after))
            return false;
        if (IsSpace(before))
            return true;
        if (Contains(NeverStartLine, after) || Contains(NeverEndLine, before))
            return false;
        return IsWide(before) || IsWide(after) || (before == '-' && after is not (>= '0' and <= '9'));
    }

    /// <summary>True for the blanks that a line may end on; a no-break space is not one.</summary>
    public static bool IsSpace(int code) => code is ' ' or '\t' or ZeroWidthSpace or 0x3000;

    private static bool Contains(SearchValues<char> set, int code) => code <= char.MaxValue && set.Contains((char)code);
}
