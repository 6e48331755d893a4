using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>
/// A ribbon that faces the camera along the way that its object has lately come; a texture's u runs from head to tail. The
/// points outlast deactivation, so call <see cref="Clear"/> on an object that returns elsewhere.
/// </summary>
public sealed class TrailRenderer : WorldSpaceRenderer
{
    // Oldest first. The last is the head, which follows the object until it is far enough from the one before to stay.
    private readonly List<Point> points = [];

    /// <summary>The seconds after which a point is gone.</summary>
    [Stored]
    public float Lifetime { get; set; } = 1;

    /// <summary>The way between points; less makes bends rounder.</summary>
    [Stored]
    public float Spacing { get; set; } = 0.1f;

    /// <summary>The width at the object.</summary>
    [Stored]
    public float StartWidth { get; set; } = 0.5f;

    /// <summary>The width that a point has come to when it goes.</summary>
    [Stored]
    public float EndWidth { get; set; }

    /// <summary>The colour at the object.</summary>
    [Stored]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour that a point has come to when it goes.</summary>
    [Stored]
    public Color EndColor { get; set; } = Color.White with { a = 0 };

    /// <summary>How many points it has; it shows from two on.</summary>
    public int PointCount => points.Count;

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(points.Count > 0 ? points[0].Position : Transform.Position, Vector3.Zero);
            foreach (var point in points)
                bounds.Encapsulate(point.Position);
            bounds.Size += Vector3.One * MathF.Max(StartWidth, EndWidth);
            return bounds;
        }
    }

    protected internal override bool HasShape => points.Count > 1;

    /// <summary>Drops every point; the trail starts again from where the object stands at the end of the frame.</summary>
    public void Clear() => points.Clear();

    internal void Advance(float deltaTime)
    {
        foreach (ref var point in CollectionsMarshal.AsSpan(points))
            point.Age += deltaTime;
        Follow(Transform.Position);
        TrimTail();
    }

    private protected override void OnRunningChanged()
    {
        GameLoop.Current.Effects.Trails.Include(this, IsActiveAndEnabled);
        base.OnRunningChanged();
    }

    private protected override void DrawInWorld(DrawBatch batch, Transform eye, Material material)
    {
        if (!HasShape)
            return;

        using var scratch = ScratchList<Vertex>.Rent(out var list);
        var corners = Sized(list, (points.Count - 1) * 4);
        var (side, isFlat) = (eye.Up, batch.Camera!.IsOrthographic);
        for (var i = 0; i < points.Count; i++)
        {
            var (position, life) = (points[i].Position, Lifetime > 0 ? points[i].Age / Lifetime : 1);
            var heading = points[Math.Min(i + 1, points.Count - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            var across = Vector3.Cross(isFlat ? eye.Forward : position - eye.Position, heading).Normalized;

            // Seen along its way a ribbon has no side, and where it doubles back the side would swap and twist it.
            if (across != Vector3.Zero)
                side = i > 0 && Vector3.Dot(across, side) < 0 ? -across : across;

            var (offset, color) = (side * (Scalar.Lerp(StartWidth, EndWidth, life) / 2), Color.Lerp(StartColor, EndColor, life));
            var lower = new Vertex(position - offset, color, new(life, 0));
            var upper = new Vertex(position + offset, color, new(life, 1));
            if (i > 0)
                (corners[i * 4 - 2], corners[i * 4 - 1]) = (upper, lower);
            if (i < points.Count - 1)
                (corners[i * 4], corners[i * 4 + 1]) = (lower, upper);
        }
        batch.AddQuads(corners, material);
    }

    private void Follow(Vector3 position)
    {
        if (points is [.., var last] && last.Position == position)
        {
            // An object at rest leaves no trail, but where it rests is the start of the next.
            if (points.Count == 1)
                points[0] = new(position);
        }
        else if (points is [.., var before, var head] && Vector3.Distance(before.Position, head.Position) < Spacing)
        {
            points[^1] = new(position);
        }
        else
        {
            points.Add(new(position));
        }
    }

    // The oldest point slides towards the next, so that the tail shortens evenly and not a piece at a time.
    private void TrimTail()
    {
        var expired = 0;
        while (expired + 1 < points.Count && points[expired + 1].Age >= Lifetime)
            expired++;
        points.RemoveRange(0, expired);

        if (points is not [var tail, var next, ..] || tail.Age <= Lifetime)
            return;
        var expiredShare = Scalar.InverseLerp(tail.Age, next.Age, Lifetime);
        points[0] = new(Vector3.Lerp(tail.Position, next.Position, expiredShare), Lifetime);
    }

    private record struct Point(Vector3 Position, float Age = 0);
}
