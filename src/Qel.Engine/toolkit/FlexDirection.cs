namespace Qel.Engine;

/// <summary>How an <see cref="Element"/> lines up its children. Across that line, those without a size are stretched.</summary>
public enum FlexDirection
{
    Column,
    Row,
}
