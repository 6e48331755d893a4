using System.Globalization;
using System.Text.RegularExpressions;
using Qel.Engine;

public partial class ModifyTextController
{
    /// <summary>Matches what is dropped from a tag before its number is read, minus signs included.</summary>
    public static readonly Regex re = NotOfANumber();

    /// <summary>The first name that a tag contains decides, so "randscale" and "scalex" must come before "scale".</summary>
    private static readonly Tag[] Tags =
    [
        new("shake", (style, value) => style with { ShakeRadius = value }),
        new("wave", (style, value) => style with { WaveDist = value }),
        new("circle", (style, value) => style with { CircleRadius = value }),
        new("colorful", (style, value) => style with { Colorful = value > 0 }, IsSwitch: true),
        new("randscale", (style, value) => style with { RandScale = value }),
        new("scalex", (style, value) => style with { Scale = style.Scale with { x = value } }, Closed: 1),
        new("scaley", (style, value) => style with { Scale = style.Scale with { y = value } }, Closed: 1),
        new("scale", (style, value) => style with { Scale = Vector2.One * value }, Closed: 1),
        new("rot", (style, value) => style with { Rot = value }),
        new("random", (style, value) => style with { Random = value }),
        new("small", (style, value) => style with { Small = value }),
        new("fadein", (style, value) => style with { FadeIn = value > 0 }, IsSwitch: true),
        new("fadeout", (style, value) => style with { FadeOut = value }),
        new("flash", (style, value) => style with { Flash = value }),
    ];

    private (string Source, Color Color) lastRead;

    [GeneratedRegex("[^0-9.]")]
    private static partial Regex NotOfANumber();

    private static Style ApplyTag(string content, Style style, Style initial)
    {
        if (content.Contains('#'))
        {
            // A malformed colour is white.
            _ = Color.TryParseHtml(content, out var color);
            return style with { Color = color };
        }

        foreach (var tag in Tags)
        {
            if (Has("/" + tag.Name))
                return tag.Set(style, tag.Closed);
            if (Has(tag.Name))
                return (tag.IsSwitch ? 1 : ReadNumber(content)) is { } value ? tag.Set(style, value) : style;
        }

        return Has("defcolor") ? style with { Color = initial.Color } : Has("default") ? initial : style;

        bool Has(string name) => content.Contains(name, StringComparison.Ordinal);
    }

    private static float? ReadNumber(string content) =>
        float.TryParse(re.Replace(content, ""), CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : null;

    /// <summary>Lists the characters outside the tags, unless text and colour are those of the last step.</summary>
    private void ReadTags(string source, Color color)
    {
        if (lastRead.Equals((source, color)))
            return;

        lastRead = (source, color);
        chars.Clear();
        var initial = new Style(color, Vector2.One);
        var (style, lastTagEnd) = (initial, source.LastIndexOf('>'));
        for (var i = 0; i < source.Length; i++)
        {
            if (source[i] != '<' || i > lastTagEnd)
            {
                chars.Add(new Char(i, style));
                continue;
            }

            var end = source.IndexOf('>', i);
            style = ApplyTag(source[(i + 1)..end], style, initial);
            i = end;
        }
    }

    /// <summary>A tag with the value that its closer sets. A switch has no number: opening it sets 1.</summary>
    private sealed record Tag(string Name, Func<Style, float, Style> Set, float Closed = 0, bool IsSwitch = false);

    /// <summary>A character that is shown, by its place in the string.</summary>
    private readonly record struct Char(int Index, Style Style);

    /// <summary>What the tags have set at some point of the text; 0 turns an effect off.</summary>
    private sealed record Style(Color32 Color, Vector2 Scale)
    {
        public float ShakeRadius { get; init; }

        public float WaveDist { get; init; }

        public float CircleRadius { get; init; }

        public bool Colorful { get; init; }

        public float Rot { get; init; }

        public float Random { get; init; }

        public float RandScale { get; init; }

        public float Small { get; init; }

        public float FadeOut { get; init; }

        public bool FadeIn { get; init; }

        public float Flash { get; init; }
    }
}
