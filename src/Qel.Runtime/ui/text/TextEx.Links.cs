using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Qel.Engine;

namespace GameCore;

public partial class TextEx : IPointerClickHandler
{
    /// <summary>The colour of link labels. A change shows once the text is set or marked dirty.</summary>
    public Color hyperlinkColor = Color.Blue;

    /// <summary>The buffer of <see cref="GetOutputText"/>, which all texts share.</summary>
    protected static readonly StringBuilder s_TextBuilder = new();

    private readonly List<HrefInfo> links = [];

    [Stored]
    private HrefClickEvent m_OnHrefClick = new();

    /// <summary>Raised with the target of a link that is clicked. The text opens nothing itself.</summary>
    public HrefClickEvent onHrefClick { get => m_OnHrefClick; set => m_OnHrefClick = value; }

    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex LinkMarkup { get; }

    public virtual void OnPointerClick(PointerEventData pointer)
    {
        if (RectTransform.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var point)
            && links.Find(link => link.boxes.Exists(box => box.Contains(point))) is { } clicked)
        {
            onHrefClick.Invoke(clicked.name);
        }
    }

    /// <summary>Turns the links into colour tags, and notes where their labels are. Emoji are replaced afterwards.</summary>
    protected virtual string GetOutputText(string outputText)
    {
        var (output, copied) = (s_TextBuilder.Clear(), 0);
        Color32 color = hyperlinkColor;
        links.Clear();
        for (var match = LinkMarkup.Match(outputText); match.Success; match = match.NextMatch())
        {
            output.Append(outputText.AsSpan(copied..match.Index));
            output.Append(CultureInfo.InvariantCulture, $"<color=#{color.r:X2}{color.g:X2}{color.b:X2}>");
            var link = new HrefInfo { name = match.Groups[1].Value, startIndex = output.Length * QuadVertices };
            output.Append(match.Groups[2].ValueSpan);
            link.endIndex = output.Length * QuadVertices - 1;
            links.Add(link);
            output.Append("</color>");
            copied = match.Index + match.Length;
        }

        return output.Append(outputText.AsSpan(copied)).ToString();
    }

    /// <summary>Keeps the links on their labels when the markup that ends at a character's index has grown.</summary>
    private void ShiftLinks(int markupEnd, int growth)
    {
        foreach (var link in links)
        {
            if (link.startIndex >= markupEnd * QuadVertices)
                link.startIndex += growth * QuadVertices;
            if (link.endIndex + 1 >= markupEnd * QuadVertices)
                link.endIndex += growth * QuadVertices;
        }
    }

    private void CollectLinkBoxes(ReadOnlySpan<CanvasVertex> vertices)
    {
        foreach (var link in links)
        {
            link.boxes.Clear();
            foreach (var line in Layout.Lines)
            {
                var start = Math.Max(link.startIndex, line.Start * QuadVertices);
                var end = Math.Min(link.endIndex + 1, line.End * QuadVertices);
                if (start < end)
                    link.boxes.Add(BoxAround(vertices[start..end]));
            }
        }
    }

    private static Rect BoxAround(ReadOnlySpan<CanvasVertex> vertices)
    {
        var bounds = new Bounds(vertices[0].Position, Vector3.Zero);
        foreach (var vertex in vertices)
            bounds.Encapsulate(vertex.Position);
        return Rect.FromMinMax(bounds.Min, bounds.Max);
    }

    /// <summary>A link of the text.</summary>
    public class HrefInfo
    {
        /// <summary>The first vertex of the label.</summary>
        public int startIndex;

        /// <summary>The last vertex of the label.</summary>
        public int endIndex;

        /// <summary>The target.</summary>
        public string name = "";

        /// <summary>Where the label can be clicked, in the text's local space: one rectangle for each line.</summary>
        public readonly List<Rect> boxes = [];
    }

    /// <summary>An event that passes the target of a link.</summary>
    [Serializable]
    public class HrefClickEvent : SceneEvent<string>;
}
