namespace Qel.Engine;

/// <summary>How an <see cref="Element"/> lines up its children. Across that line they are stretched, unless they have a size.</summary>
public enum FlexDirection
{
    Column,
    Row,
}
