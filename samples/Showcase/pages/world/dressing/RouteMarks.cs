/*
 * Keeps a shadow, a ring and a growing pool of dots in step with the walker. Track must come
 * first, as it makes the sprites and stores the walker that LateUpdate reads. LateUpdate lays out
 * the marks afresh from the remaining route each frame, while Refuse only moves the ring and sets
 * a deadline until which the route may not claim it.
 */
using Qel.Engine;

namespace Showcase;

/// <summary>Draws on the ground: the walker's shadow, dots along her route, and a ring where she was sent.</summary>
public sealed class RouteMarks : ScriptComponent
{
    private const int PlacesPerDot = 3;
    private const float RefusalSeconds = 1;
    private const int AboveSea = 1;

    /// <summary>
    /// Dots are kept for reuse; those a shorter route does not need are switched off, not
    /// destroyed.
    /// </summary>
    private readonly List<SpriteRenderer> dots = [];
    private Walker walker = null!;
    private Sprite disc = null!;
    private SpriteRenderer shadow = null!, ring = null!;
    private float refusalEnds;

    /// <summary>Starts following a walker.</summary>
    public void Track(Walker tracked, Page page)
    {
        (walker, disc) = (tracked, DrawRing(page, hole: 0));
        shadow = AddMark(disc, new Color(0.05f, 0.1f, 0.25f, 0.3f), size: 3.6f);
        ring = AddMark(DrawRing(page, hole: 0.64f), Palette.Coral, size: 4);
    }

    /// <summary>Shows the ring, dark, at a place that cannot be reached.</summary>
    public void Refuse(Vector3 place)
    {
        refusalEnds = Clock.Time + RefusalSeconds;
        Lay(ring, place);
    }

    protected override void LateUpdate()
    {
        Lay(shadow, walker.Transform.Position);

        // Counted from the end, so that the dots stay put while the route shrinks.
        var (ahead, shown, refusing) = (walker.Route.Count, 0, Clock.Time < refusalEnds);
        // With eight places left, ahead runs from 7 down to 0: dots fall on 6 and 3, and the ring
        // on 0, the goal. During a refusal the goal gets no mark, since the ring is in use
        // elsewhere.
        foreach (var place in walker.Route)
        {
            if (--ahead == 0 && !refusing)
                Lay(ring, place);
            else if (ahead > 0 && ahead % PlacesPerDot == 0)
                Lay(Dot(shown++), place);
        }

        for (var i = 0; i < dots.Count; i++)
            dots[i].Enabled = i < shown;
        (ring.Enabled, ring.Color) = (refusing || walker.Route.Count > 0, refusing ? Palette.Backdrop : Palette.Coral);
        // The ring pulses between 3.6 and 4.4 units, which overrides the size it was made with.
        ring.Transform.LocalScale = Vector3.One * (4 + 0.4f * MathF.Sin(6 * Clock.Time));
    }

    /// <summary>
    /// The small lift keeps a mark from flickering against the ground it lies on.
    /// </summary>
    private static void Lay(SpriteRenderer mark, Vector3 place) => mark.Transform.Position = place + Vector3.Up * 0.08f;

    private static Sprite DrawRing(Page page, float hole)
    {
        const int Size = 32;
        var texture = page.Own(new Texture2D(Size, Size) { Wrap = TextureWrap.Clamp });
        texture.SetPixels([.. Enumerable.Range(0, Size * Size).Select(i => Color.White with { a = Cover(i % Size, i / Size) })]);
        texture.Apply();
        // As many pixels per unit as the texture is wide make the sprite one unit across, so a
        // mark's scale is its width in cells.
        return page.Own(new Sprite(texture, new Rect(0, 0, Size, Size), Vector2.One / 2, pixelsPerUnit: Size));

        float Cover(int x, int y)
        {
            // Pixel centres are mapped to -1 to 1 around the middle. The corner pixel lands at
            // about -0.97 on both axes, a radius of 1.37, and stays clear; a hole of 0 gives a
            // full disc.
            var radius = (new Vector2(x + 0.5f, y + 0.5f) * 2 / Size - Vector2.One).Length;
            return radius >= hole && radius < 1 ? 1 : 0;
        }
    }

    private SpriteRenderer Dot(int index)
    {
        // Callers must ask for indices in order from 0, so that at most one dot is missing at a
        // time.
        if (index == dots.Count)
            dots.Add(AddMark(disc, Palette.Coral, size: 1.15f));
        return dots[index];
    }

    private static SpriteRenderer AddMark(Sprite sprite, Color color, float size)
    {
        var mark = new GameObject("Mark").AddComponent<SpriteRenderer>();
        (mark.Sprite, mark.Color, mark.SortingOrder) = (sprite, color, AboveSea);
        (mark.Transform.EulerAngles, mark.Transform.LocalScale) = (new Vector3(90, 0, 0), Vector3.One * size);
        return mark;
    }
}
