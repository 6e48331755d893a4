using System.Diagnostics.CodeAnalysis;

namespace GameCore;

/// <summary>A node of command text, such as <c>Spawn:slime,{1,2,3};Wait:0.5</c>.</summary>
public class Command : Command<Command>
{
    // C# does not look for conversions in the base class of the target type, so these repeat the inherited ones.
    [return: NotNullIfNotNull(nameof(code))]
    public static implicit operator Command?(string? code) => Parse(code);

    public static implicit operator Command(int value) => (Command)(Command<Command>)value;

    public static implicit operator Command(float value) => (Command)(Command<Command>)value;

    public static implicit operator Command(bool value) => (Command)(Command<Command>)value;
}
