using System.Text.RegularExpressions;
using Qel.Engine;

namespace GameCore;

/// <summary>
/// Text with pictures, written <c>[#emoji:name]</c>, and links, written <c>&lt;a href=target&gt;label&lt;/a&gt;</c>.
/// Both need <see cref="TextGraphic.RichText"/>, and links need <see cref="Graphic.RaycastTarget"/>.
/// </summary>
public partial class TextEx : CanvasText
{
    private const int QuadVertices = 4;

    private (string Source, string Output) rewritten = ("", "");

    protected override string DisplayText
    {
        get
        {
            // A disabled text is not told of changes, yet it can be measured.
            if (rewritten.Source != Text)
                Rewrite();
            return rewritten.Output;
        }
    }

    /// <summary>Puts a replacement in the place of a group; the source stays as it is when the group did not match.</summary>
    public static string Replace(Group g, string source, string replacement) =>
        g.Success ? string.Concat(source.AsSpan(0, g.Index), replacement, source.AsSpan(g.Index + g.Length)) : source;

    /// <summary>Swaps a text for a <typeparamref name="T"/> with its stored settings. References to the old go dead.</summary>
    public static T ReplaceTo<T>(Component text) where T : Component => ComponentSwap.Replace<T>(text);

    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        UpdateQuadImage();
    }

    /// <summary>Reads the markup again, and readies an image for each emoji.</summary>
    protected void UpdateQuadImage()
    {
        Rewrite();

        // A copy that is still being made cannot see the images that it inherits, and would add more.
        if (IsActiveAndEnabled)
            PrepareImages();
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        base.OnPopulateMesh(mesh);

        // Boxes come first, while the quads of the pictures in a label still have their size.
        CollectLinkBoxes(mesh.Vertices);
        PlaceImages(mesh.Vertices);
    }

    protected override void OnDisable() => HideImages(from: 0);

    private void Rewrite() => rewritten = (Text, ReplaceEmoji(GetOutputText(Text)));
}
