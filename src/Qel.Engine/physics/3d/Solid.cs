namespace Qel.Engine;

/// <summary>
/// Any 3D shape in world space: all points within a radius of a box, its core. A box has no radius, the core of a capsule
/// is a line and that of a sphere a point.
/// </summary>
internal readonly struct Solid(Vector3 center, Quaternion rotation, Vector3 extents, float radius)
{
    // An axis this close to square with a direction counts as lying flat against it.
    private const float FlatTolerance = 1e-3f;

    private readonly Vector3 right = rotation * Vector3.Right;
    private readonly Vector3 up = rotation * Vector3.Up;
    private readonly Vector3 forward = rotation * Vector3.Forward;

    public Vector3 Center { get; init; } = center;

    public Vector3 Extents { get; } = extents;

    public float Radius { get; } = radius;

    public bool IsRound => Radius > 0;

    /// <summary>From the centre of a round solid to one end of its core.</summary>
    public Vector3 HalfLine => ToWorld(Extents);

    public Bounds Bounds =>
        new(Center, 2 * (new Vector3(Reach(Vector3.Right), Reach(Vector3.Up), Reach(Vector3.Forward)) + Vector3.One * Radius));

    public Vector3 Axis(int index) => index == 0 ? right : index == 1 ? up : forward;

    public Solid Moved(Vector3 offset) => this with { Center = Center + offset };

    public Vector3 ToLocal(Vector3 vector) =>
        new(Vector3.Dot(vector, right), Vector3.Dot(vector, up), Vector3.Dot(vector, forward));

    public Vector3 ToWorld(Vector3 vector) => right * vector.x + up * vector.y + forward * vector.z;

    /// <summary>The point of the core nearest to a point, both in the solid's own space.</summary>
    public Vector3 Clamp(Vector3 local) => Vector3.Min(Vector3.Max(local, -Extents), Extents);

    /// <summary>How far the core extends from the centre along a direction.</summary>
    public float Reach(Vector3 direction)
    {
        var local = ToLocal(direction);
        return Vector3.Dot(Vector3.Max(local, -local), Extents);
    }

    /// <summary>The core's outermost point in a direction; of a whole edge or face, the one nearest to a point.</summary>
    public Vector3 Outermost(Vector3 direction, Vector3 near)
    {
        var (along, point) = (ToLocal(direction), Clamp(ToLocal(near - Center)));
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(along[axis]) > FlatTolerance)
                point[axis] = MathF.CopySign(Extents[axis], along[axis]);
        }
        return Center + ToWorld(point);
    }

    /// <summary>Where a ray enters; null when it misses or starts inside.</summary>
    public (float Distance, Vector3 Normal)? Intersect(Ray ray)
    {
        var local = new Ray { origin = ToLocal(ray.origin - Center), direction = ToLocal(ray.direction) };
        var distance = IsRound ? EnterRound(local) : EnterBox(local);
        if (distance is not (>= 0 and < float.PositiveInfinity))
            return null;

        var point = local.GetPoint(distance);
        return (distance, ToWorld(IsRound ? (point - Clamp(point)).Normalized : EnteredFace(local)));
    }

    private float EnterBox(Ray ray) =>
        new Bounds(Vector3.Zero, Extents * 2).IntersectRay(ray, out var distance) ? distance : float.PositiveInfinity;

    private Vector3 EnteredFace(Ray ray)
    {
        var (normal, latest) = (Vector3.Zero, float.NegativeInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var side = -Scalar.Sign(ray.direction[axis]);
            var entry = (side * Extents[axis] - ray.origin[axis]) / ray.direction[axis];
            if (ray.direction[axis] != 0 && entry > latest)
                (normal, latest) = (new Vector3 { [axis] = side }, entry);
        }
        return normal;
    }

    private float EnterRound(Ray ray)
    {
        var ends = MathF.Min(EnterBall(ray.origin - Extents, ray.direction), EnterBall(ray.origin + Extents, ray.direction));
        if (Extents == Vector3.Zero)
            return ends;

        // Seen along the core, the side is a ball as well.
        var side = EnterBall(Vector3.ProjectOnPlane(ray.origin, Extents), Vector3.ProjectOnPlane(ray.direction, Extents));
        var isBetweenEnds = MathF.Abs(Vector3.Dot(ray.GetPoint(side), Extents)) <= Extents.LengthSquared;
        if (isBetweenEnds)
            return side;
        return Vector3.Distance(ray.origin, Clamp(ray.origin)) < Radius ? float.PositiveInfinity : ends;
    }

    // Measured from the nearest approach, which keeps its precision far from the ball.
    private float EnterBall(Vector3 origin, Vector3 direction)
    {
        var nearest = -Vector3.Dot(origin, direction) / direction.LengthSquared;
        var depthSquared = Radius * Radius - (origin + direction * nearest).LengthSquared;
        return depthSquared >= 0 ? nearest - MathF.Sqrt(depthSquared / direction.LengthSquared) : float.PositiveInfinity;
    }
}
