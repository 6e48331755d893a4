using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>Shows a string, with a quad for every <see cref="char"/> in order: see <see cref="TextLayout"/>.</summary>
public abstract class TextGraphic : Graphic, ILayoutElement, ISerializationHandler
{
    // Stored in place of its property, so that the default font is stored as none.
    [Stored]
    private Font? font;

    private protected TextGraphic()
    {
    }

    /// <summary>The string, tags and all; null counts as empty.</summary>
    [Stored]
    [AllowNull]
    public string Text { get; set => Reshape(ref field, value ?? ""); } = "";

    /// <summary>The font; null goes back to <see cref="Font.Default"/>.</summary>
    [AllowNull]
    public Font Font { get => font != null ? font : Font.Default; set => Reshape(ref font, value); }

    /// <summary>The height of the em, in units of the canvas.</summary>
    [Stored]
    public int FontSize { get; set => Reshape(ref field, Math.Max(value, 1)); } = 14;

    /// <inheritdoc cref="TextStyle.Bold"/>
    [Stored]
    public bool Bold { get; set => Reshape(ref field, value); }

    /// <inheritdoc cref="TextStyle.Alignment"/>
    [Stored]
    public Alignment Alignment { get; set => Change(ref field, value); }

    /// <inheritdoc cref="TextStyle.Wrap"/>
    [Stored]
    public bool Wrap { get; set => Reshape(ref field, value); } = true;

    /// <inheritdoc cref="TextStyle.Truncate"/>
    [Stored]
    public bool Truncate { get; set => Change(ref field, value); }

    /// <inheritdoc cref="TextStyle.RichText"/>
    [Stored]
    public bool RichText { get; set => Reshape(ref field, value); } = true;

    /// <inheritdoc cref="TextStyle.LineSpacing"/>
    [Stored]
    public float LineSpacing { get; set => Reshape(ref field, value); } = 1;

    /// <summary>The settings as a <see cref="TextLayout"/> takes them.</summary>
    public TextStyle Style => new(Font, FontSize)
    {
        Bold = Bold,
        Alignment = Alignment,
        Wrap = Wrap,
        Truncate = Truncate,
        RichText = RichText,
        LineSpacing = LineSpacing,
    };

    /// <summary>Where the last rebuild put the characters, for effects that need lines or advances.</summary>
    public TextLayout Layout { get; } = new();

    public float PreferredWidth => TextLayout.Measure(DisplayText, Style).x;

    /// <summary>The string that is laid out and measured. A derived class overrides it to rewrite markup of its own.</summary>
    protected virtual string DisplayText => Text;

    /// <summary>Set by an input field: the text is moved by it, and cut to the rectangle.</summary>
    internal Vector2? Scroll { get; set => Change(ref field, value); }

    public float GetPreferredHeight(float width) => TextLayout.Measure(DisplayText, Style, width).y;

    void ISerializationHandler.OnBeforeSerialize()
    {
    }

    // The font, and the fields of a derived class, are read without a setter that would tell.
    void ISerializationHandler.OnAfterDeserialize() => SetVerticesDirtyIfRunning();

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var (rect, first) = (RectTransform.Rect, mesh.VertexCount);
        Layout.Arrange(DisplayText, Style, new Rect(rect.Position + (Scroll ?? Vector2.Zero), rect.Size));
        AddQuads(Layout, mesh);

        // Glyphs may overhang their place a little, so a text that fits is not cut.
        if (Scroll is not null && (Layout.Size.x > rect.width || (Layout.Size.y > rect.height && Layout.Lines.Count > 1)))
            mesh.ClipQuads(rect, first);
    }

    private protected abstract void AddQuads(TextLayout layout, MeshBuilder mesh);

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        LayoutController.NotifyChanged(Owner.Node);
    }

    private void Reshape<T>(ref T setting, T value)
    {
        if (!Assign(ref setting, value))
            return;
        SetVerticesDirtyIfRunning();
        LayoutController.NotifyChanged(Owner.Node);
    }
}
