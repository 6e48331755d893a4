namespace Qel.Engine;

/// <summary>The layout and look of one <see cref="Element"/>. Nothing is inherited from its parent.</summary>
public sealed class ElementStyle
{
    private readonly Element owner;

    internal ElementStyle(Element owner) => this.owner = owner;

    /// <summary>How the children are lined up.</summary>
    public FlexDirection FlexDirection { get; set => Reshape(ref field, value); }

    /// <summary>The element's share of the room that is left over in its parent's line.</summary>
    public float FlexGrow { get; set => Reshape(ref field, value); }

    /// <summary>The width with padding; null fits the content, and gives way when a row is too short.</summary>
    public float? Width { get; set => Reshape(ref field, value); }

    /// <summary>The height with padding; null fits the content.</summary>
    public float? Height { get; set => Reshape(ref field, value); }

    /// <summary>The room kept free around the element. Neighbours' margins add up.</summary>
    public Edges Margin { get; set => Reshape(ref field, value); }

    /// <summary>The room between the element's edge and its content.</summary>
    public Edges Padding { get; set => Reshape(ref field, value); }

    /// <summary>Clear for none.</summary>
    public Color Background { get; set => Recolor(ref field, value); } = Color.Clear;

    /// <summary>How round the background's corners are.</summary>
    public float CornerRadius { get; set => Reshape(ref field, value); } = GuiTheme.CornerRadius;

    /// <summary>The colour of a label's text.</summary>
    public Color TextColor { get; set => Recolor(ref field, value); } = GuiTheme.Text;

    /// <summary>Where a label's text sits.</summary>
    public Alignment TextAlignment { get; set => Reshape(ref field, value); }

    /// <summary>Whether a label breaks lines that are too wide, rather than cutting them off.</summary>
    public bool WrapText { get; set => Reshape(ref field, value); }

    internal TextStyle TextStyle => new(Font.Default, GuiTheme.FontSize) { Alignment = TextAlignment, Wrap = WrapText };

    private void Reshape<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        owner.InvalidateLayout();
    }

    private void Recolor(ref Color setting, Color value)
    {
        if (!setting.Equals(value))
            owner.InvalidatePaint();
        setting = value;
    }
}
