using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using GameCore;
using Qel.Engine;

/// <summary>
/// Types the object's text out, and animates it by the tags in it: <c>shake</c>, <c>wave</c>, <c>circle</c>, <c>rot</c>,
/// <c>scale</c>, <c>scalex</c>, <c>scaley</c>, <c>random</c>, <c>randscale</c>, <c>small</c>, <c>fadeout</c> and <c>flash</c>
/// take a number, as in <c>&lt;wave=3&gt;</c>; <c>colorful</c> and <c>fadein</c> take none. Each ends at its closer or at
/// <c>default</c>; a colour such as <c>&lt;#ffcc00&gt;</c> ends at <c>defcolor</c>. Tags take up room when the text wraps.
/// </summary>
[Requires(typeof(CanvasText))]
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules and stored scenes know it without a namespace.")]
[RunsOutsidePlayMode]
public partial class ModifyTextController : MeshEffect
{
    private const int GlyphVertices = 6;

    /// <summary>Keeps the count of typed glyphs finite at any <see cref="TextSpeed"/>.</summary>
    private const float LongestStep = 1_000_000;

    /// <summary>The seconds between steps of the animation; also how much later timed effects reach each next glyph.</summary>
    public float Interval = 0.06f;

    /// <summary>Glyphs typed in a second. Every rebuild is a step, whatever caused it.</summary>
    public float TextSpeed = 20;

    /// <summary>In radians a second.</summary>
    public float WaveSpeed = 3;

    /// <summary>In radians a second.</summary>
    public float CircleSpeed = 3;

    /// <summary>The gap between glyphs, which are otherwise packed edge to edge.</summary>
    public float CharacterSpacing;

    /// <summary>Added to the text's own distance between lines.</summary>
    public float LineSpacing = 6;

    /// <summary>Whether all of the text has been typed. Set it to show all at once, without an event.</summary>
    public bool isEnd;

    /// <summary>The seconds gathered towards the next step.</summary>
    public float time;

    private readonly List<Char> chars = [];
    private readonly List<CanvasVertex> generated = [];
    private readonly List<CanvasVertex> shown = [];
    private float totaltime;
    private int charCount;
    private float alpha;

    /// <summary>Raised once when the typing ends. A handler may set the next text and call <see cref="Init"/>.</summary>
    public event EventHandler? TextFinished;

    /// <summary>Starts the typing and the timed effects again. A new text alone does not.</summary>
    public void Init() => (time, totaltime, charCount, isEnd) = (0, 0, 0, false);

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled || !Application.IsPlaying || Graphic is not CanvasText { Layout.Text.Length: > 0 } text)
            return;

        mesh.GetTriangleStream(generated);
        ReadTags(text.Layout.Text, text.Color);
        LayOut(text.Layout);
        for (var i = 0; i < shown.Count / GlyphVertices; i++)
            Animate(GlyphAt(i), chars[i].Style, i);

        var wasTyping = !isEnd;
        if (wasTyping)
            TypeOn();
        mesh.Clear();
        mesh.AddTriangleStream(shown);
        if (wasTyping && isEnd)
            TextFinished?.Invoke(this, EventArgs.Empty);
    }

    protected override void Update()
    {
        if (!Application.IsPlaying)
            return;

        time += Clock.DeltaTime;
        totaltime += Clock.DeltaTime;
        if (time < Interval)
            return;

        time -= Interval;
        Graphic?.SetVerticesDirty();
    }

    protected override void OnDestroy() => Init();

    private Span<CanvasVertex> GlyphAt(int index) => CollectionsMarshal.AsSpan(shown).Slice(index * GlyphVertices, GlyphVertices);

    /// <summary>Copies the glyphs that are not part of a tag, and closes the gaps that the tags leave.</summary>
    private void LayOut(TextLayout layout)
    {
        shown.Clear();
        var left = generated.Elem(0).Position.x;
        var (pen, line) = (left, 0);
        foreach (var (index, _) in chars)
        {
            // A truncated text has no glyphs for its last characters.
            if ((index + 1) * GlyphVertices > generated.Count)
                return;
            while (line + 1 < layout.Lines.Count && index >= layout.Lines[line].End)
                (pen, line) = (left, line + 1);

            shown.AddRange(CollectionsMarshal.AsSpan(generated).Slice(index * GlyphVertices, GlyphVertices));
            var glyph = CollectionsMarshal.AsSpan(shown)[^GlyphVertices..];
            var (corner, width) = (glyph[0].Position, glyph[1].Position.x - glyph[0].Position.x);
            Move(glyph, new Vector3(pen - corner.x, -LineSpacing * line, -corner.z));

            // The quad of a blank is a point, and words would run together.
            pen += (width > 0 ? width : layout.AdvanceOf(index)) + CharacterSpacing;
        }
    }

    /// <summary>Drops the glyphs that are still to come, fades in the one being typed, and takes a step.</summary>
    private void TypeOn()
    {
        isEnd = charCount >= shown.Count / GlyphVertices;
        if (isEnd)
            return;

        foreach (ref var vertex in GlyphAt(charCount))
        {
            if (vertex.Color.a == byte.MaxValue)
                vertex.Color.a = (byte)(alpha * byte.MaxValue);
        }

        CollectionsMarshal.SetCount(shown, (charCount + 1) * GlyphVertices);
        alpha += Scalar.Clamp(TextSpeed * Interval, 0, LongestStep);
        charCount += (int)alpha;
        alpha %= 1;
    }
}
