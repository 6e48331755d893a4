using Qel.Engine;

namespace GameCore;

public partial class Command<T>
{
    private static readonly Dictionary<Type, Func<Command<T>, object?>> getValueByTypeLookup = new()
    {
        [typeof(string)] = node => node.valueString,
        [typeof(float)] = node => node.valueFloat,
        [typeof(int)] = node => node.valueInt,
        [typeof(bool)] = node => node.valueBool,
        [typeof(float?)] = node => node.valueFloat,
        [typeof(int?)] = node => node.valueInt,
        [typeof(bool?)] = node => node.valueBool,
        [typeof(Vector3)] = node => new Vector3(node.child0, node.child1, node.child2),
    };

    /// <summary>The same as <see cref="code"/>.</summary>
    public virtual string? valueString => code;

    /// <summary>The text as a number, or 0. Commas are group separators, so the list <c>1,2</c> reads as 12.</summary>
    public virtual float valueFloat => NumberText.TryParseFloat(valueString, out var value) ? value : 0;

    /// <summary><see cref="valueFloat"/> truncated toward zero, so exact only up to 2^24.</summary>
    public virtual int valueInt => NumberText.Truncate(valueFloat);

    /// <summary>Whether the text is "true" in any letter case.</summary>
    public virtual bool valueBool => string.Equals(valueString, "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The first three children as numbers; a missing one is 0.</summary>
    public virtual Vector3 valueVector3 => GetValueByType<Vector3>();

    public static implicit operator string?(Command<T>? node) => node?.code;

    public static implicit operator float(Command<T>? node) => node?.valueFloat ?? 0;

    public static implicit operator int(Command<T>? node) => node?.valueInt ?? 0;

    public static implicit operator bool(Command<T>? node) => node?.valueBool ?? false;

    /// <summary>The value as text, float, int, bool (also nullable) or 3D vector; for any other type, the node itself.</summary>
    public virtual object? GetValueByType(Type? type) =>
        type != null && getValueByTypeLookup.TryGetValue(type, out var convert) ? convert(this) : this;

    /// <summary>As <see cref="GetValueByType(Type)"/>; the default when the result is of another type.</summary>
    public virtual TType? GetValueByType<TType>() => GetValueByType(typeof(TType)) is TType value ? value : default;
}
