/*
 * Distorts, moves and colours the glyphs that ModifyMesh has laid out in shown, writing through
 * spans into the list itself. Animate handles one glyph of six vertices at a time, before TypeOn
 * cuts off those still untyped. Each rebuild starts from fresh vertices, so effects do not add up
 * from step to step. Waves, circles, turns and flashes follow Clock.Time, which Init leaves alone;
 * fades and shrinking follow totaltime, which Init sets back to 0.
 */
using Qel.Engine;

public partial class ModifyTextController
{
    /// <summary>The radians by which each glyph's turn lags behind that of the one before.</summary>
    private const float TurnLag = 0.25f;

    private static Vector3 RandomDirection()
    {
        var (sin, cos) = MathF.SinCos(SharedRandom.Range(0, 360) * Scalar.DegreesToRadians);
        return new Vector3(cos, sin);
    }

    /// <summary>Vertices 3 and 5 repeat the corners 2 and 0.</summary>
    private static Vector3 CentreOf(Span<CanvasVertex> glyph) =>
        (glyph[0].Position + glyph[1].Position + glyph[2].Position + glyph[4].Position) / 4;

    private static void Move(Span<CanvasVertex> glyph, Vector3 offset)
    {
        foreach (ref var vertex in glyph)
            vertex.Position += offset;
    }

    private static void Scale(Span<CanvasVertex> glyph, Vector3 factors)
    {
        // Taken before the loop, since the centre would drift as the corners move.
        var centre = CentreOf(glyph);
        foreach (ref var vertex in glyph)
            vertex.Position = centre + Vector3.Scale(vertex.Position - centre, factors);
    }

    private static void TurnClockwise(Span<CanvasVertex> glyph, float radians)
    {
        var (centre, turn) = (CentreOf(glyph), Quaternion.Euler(0, 0, -radians * Scalar.RadiansToDegrees));
        foreach (ref var vertex in glyph)
            vertex.Position = centre + turn * (vertex.Position - centre);
    }

    /// <summary>
    /// Each corner goes its own way, so the repeated corners are copied again afterwards; otherwise
    /// the two triangles would come apart.
    /// </summary>
    private static void Jitter(Span<CanvasVertex> glyph, float radius)
    {
        foreach (ref var vertex in glyph)
            vertex.Position += RandomDirection() * radius;
        (glyph[3].Position, glyph[5].Position) = (glyph[2].Position, glyph[0].Position);
    }

    /// <summary>
    /// Moves each corner along its ray from the centre; a negative distance shrinks the glyph.
    /// </summary>
    private static void Swell(Span<CanvasVertex> glyph, float distance)
    {
        var centre = CentreOf(glyph);
        foreach (ref var vertex in glyph)
            vertex.Position += (vertex.Position - centre).Normalized * distance;
    }

    private void Animate(Span<CanvasVertex> glyph, Style style, int index)
    {
        // Drawn once for the whole glyph, so that a random offset does not tear it and it has a
        // single colour.
        var (offset, color) = (OffsetOf(style, index), ColorOf(style, index));
        Deform(glyph, style, index);
        foreach (ref var vertex in glyph)
            (vertex.Position, vertex.Color) = (vertex.Position + offset, color);
    }

    private Vector3 OffsetOf(Style style, int index)
    {
        var offset = style.ShakeRadius > 0 ? RandomDirection() * style.ShakeRadius : Vector3.Zero;
        // The index puts each glyph one radian ahead of the one before, so a crest spans about six
        // glyphs.
        if (style.WaveDist > 0)
            offset.y += style.WaveDist * MathF.Sin(Clock.Time * WaveSpeed + index);
        if (style.CircleRadius > 0)
        {
            var (sin, cos) = MathF.SinCos(Clock.Time * CircleSpeed + index);
            offset += new Vector3(cos, sin) * style.CircleRadius;
        }

        return offset;
    }

    private Color32 ColorOf(Style style, int index)
    {
        var color = style.Colorful
            ? new Color(SharedRandom.Fraction(), SharedRandom.Fraction(), SharedRandom.Fraction())
            : (Color)style.Color;
        // Later cases overwrite the alpha of earlier ones: a flash beats both fades, and a fade-in
        // beats a fade-out only during the glyph's first second.
        if (style.FadeOut != 0)
            color.a = LeftAfter(style.FadeOut, index);
        if (style.FadeIn && AgeOf(index) <= 1)
            color.a = AgeOf(index);
        // Hidden for the first half of each period and shown for the second: with 1, a remainder
        // of 0.3 gives 0 and 0.7 gives 1.
        if (style.Flash > 0)
            color.a = 2 * (Clock.Time % style.Flash) > style.Flash ? 1 : 0;
        return color;
    }

    private void Deform(Span<CanvasVertex> glyph, Style style, int index)
    {
        // Scaling precedes turning, so that it stretches the glyph along its own axes and does not
        // skew it.
        if (style.Scale != Vector2.One)
            Scale(glyph, new Vector3(style.Scale.x, style.Scale.y, 1));
        if (style.Rot != 0)
            TurnClockwise(glyph, Clock.Time * style.Rot - TurnLag * index);
        if (style.Random != 0)
            Jitter(glyph, style.Random);
        if (style.RandScale != 0)
            Swell(glyph, (2 * SharedRandom.Fraction() - 1) * style.RandScale);
        // Last, so that a factor of 0 leaves a single point; a jitter after it would open the
        // glyph again. With a delay of 2, the factor is 0.5 at age 2.5.
        if (style.Small != 0)
            Scale(glyph, Vector3.One * LeftAfter(style.Small, index));
    }

    /// <summary>The seconds since the timed effects reached a glyph; negative before.</summary>
    private float AgeOf(int index) => totaltime - Interval * index;

    /// <summary>1 until a glyph is as old as the delay, then down to 0 within a second.</summary>
    private float LeftAfter(float delay, int index) => Scalar.Clamp01(delay + 1 - AgeOf(index));
}
