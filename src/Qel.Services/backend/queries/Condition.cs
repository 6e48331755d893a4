namespace Qel.Services.Backend;

/// <summary>One test that the matches of a query pass.</summary>
public sealed record Condition(string Key, ConditionKind Kind, IReadOnlyList<object?> Operands);

/// <summary>How a <see cref="Condition"/> tests its key. Values of different kinds differ, except that 5 is 5.0.</summary>
/// <remarks>Two whole lists are equal only if their elements are also of the same kinds.</remarks>
public enum ConditionKind
{
    /// <summary>The value equals one of the operands. A missing key equals null.</summary>
    OneOf,

    /// <summary>The value equals none of the operands.</summary>
    NoneOf,

    /// <summary>The value is a text that begins with the one operand, letter case included.</summary>
    StartsWith,

    /// <summary>The value is a text with the one operand in it, letter case included.</summary>
    ContainsText,

    /// <summary>The value is a list with all the operands in it.</summary>
    ContainsAll,
}
