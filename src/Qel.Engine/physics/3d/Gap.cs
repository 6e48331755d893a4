namespace Qel.Engine;

/// <summary>
/// How two solids stand to each other. The normal points from the second to the first, and the width, negative for an
/// overlap, is the room between them along it. Bodies do not spin, so one normal says all that the solver needs.
/// </summary>
internal readonly record struct Gap(float Width, Vector3 Normal, Vector3 Point)
{
    // Cores closer than this give no direction that can be trusted.
    private const float CoresMeet = 1e-4f;

    // Edges must beat the faces by this much, or rounding would tilt the normal of a box lying flat.
    private const float FacePreference = 1e-4f;

    public static Gap Between(in Solid a, in Solid b)
    {
        if (!a.IsRound)
            return b.IsRound ? Between(b, a).Reversed : AlongBestAxis(a, b);

        var (onA, offset) = NearestOfCores(a, b);
        var distance = offset.Length;
        if (distance < CoresMeet)
            return AlongBestAxis(a, b);

        var normal = offset / distance;
        return new Gap(distance - a.Radius - b.Radius, normal, onA - offset + normal * b.Radius);
    }

    private Gap Reversed => this with { Normal = -Normal };

    /// <summary>The point of a round solid's core that is nearest to the other core, and the way to it from there.</summary>
    private static (Vector3 Point, Vector3 Offset) NearestOfCores(in Solid round, in Solid other)
    {
        var (middle, half) = (other.ToLocal(round.Center - other.Center), other.ToLocal(round.HalfLine));

        // Along the line the slope of the squared distance only rises, and bends only where the line crosses the plane of a
        // face. Between the two bends around its zero it is straight.
        var (low, high) = (-1f, 1f);
        for (var plane = 0; plane < 6; plane++)
        {
            var axis = plane / 2;
            var bend = ((plane % 2 == 0 ? 1 : -1) * other.Extents[axis] - middle[axis]) / half[axis];
            if (bend > low && bend < high)
                (low, high) = Slope(other, middle, half, bend) < 0 ? (bend, high) : (low, bend);
        }

        var (lowSlope, highSlope) = (Slope(other, middle, half, low), Slope(other, middle, half, high));
        var along = lowSlope >= 0 ? low : highSlope <= 0 ? high : Scalar.Lerp(low, high, lowSlope / (lowSlope - highSlope));
        var nearest = middle + half * along;
        return (round.Center + round.HalfLine * along, other.ToWorld(nearest - other.Clamp(nearest)));
    }

    private static float Slope(in Solid solid, Vector3 middle, Vector3 half, float along)
    {
        var point = middle + half * along;
        return Vector3.Dot(point - solid.Clamp(point), half);
    }

    /// <summary>Tries every direction that can part two boxes: their faces, and those square to an edge of each.</summary>
    private static Gap AlongBestAxis(in Solid a, in Solid b)
    {
        var best = new Gap(float.NegativeInfinity, Vector3.Up, default);

        // Up comes first, so that bodies made at one spot end up on top of each other.
        for (var axis = 1; axis <= 3; axis++)
            best = best.OrWider(a, b, b.Axis(axis % 3), 0).OrWider(a, b, a.Axis(axis % 3), 0);
        for (var pair = 0; pair < 9; pair++)
        {
            var across = Vector3.Cross(a.Axis(pair / 3), b.Axis(pair % 3));
            if (across.LengthSquared > Scalar.Epsilon)
                best = best.OrWider(a, b, across.Normalized, FacePreference);
        }

        var onB = b.Outermost(best.Normal, a.Outermost(-best.Normal, b.Center));
        onB = b.Outermost(best.Normal, a.Outermost(-best.Normal, onB));
        return best with { Point = onB + best.Normal * b.Radius };
    }

    private Gap OrWider(in Solid a, in Solid b, Vector3 axis, float handicap)
    {
        var offset = Vector3.Dot(a.Center - b.Center, axis);
        var width = MathF.Abs(offset) - a.Reach(axis) - b.Reach(axis) - a.Radius - b.Radius;
        return width > Width + handicap ? new Gap(width, offset < 0 ? -axis : axis, default) : this;
    }
}
