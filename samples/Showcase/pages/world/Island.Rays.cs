using Qel.Engine;

namespace Showcase;

public sealed partial class Island
{
    /// <summary>Where a ray from above lands: on top of the cell that it meets, or else on the sea.</summary>
    public Vector3 Pick(Ray ray)
    {
        var toSea = (IslandPreset.SeaLevel - ray.origin.y) / ray.direction.y;
        return Cast(ray.origin, ray.direction, toSea) is { } cell ? cell + new Vector3(0.5f, 1, 0.5f) : ray.GetPoint(toSea);
    }

    /// <summary>The first filled cell that a ray meets within a distance, or null.</summary>
    public Vector3Int? Cast(Vector3 origin, Vector3 direction, float reach)
    {
        Crossings x = new(origin.x, direction.x), y = new(origin.y, direction.y), z = new(origin.z, direction.z);
        while (!IsSolid(x.Cell, y.Cell, z.Cell))
        {
            if (x.Next > reach && y.Next > reach && z.Next > reach)
                return null;

            if (x.Next < y.Next && x.Next < z.Next)
                x.Advance();
            else if (y.Next < z.Next)
                y.Advance();
            else
                z.Advance();
        }

        return new Vector3Int(x.Cell, y.Cell, z.Cell);
    }

    /// <summary>Follows a ray along one axis: the cell that it is in, and how far along it the next one begins.</summary>
    private struct Crossings(float start, float speed)
    {
        public int Cell = Scalar.FloorToInt(start);
        public float Next = speed == 0 ? float.MaxValue : (MathF.Floor(start) + (speed > 0 ? 1 : 0) - start) / speed;

        private readonly int step = speed > 0 ? 1 : -1;
        private readonly float spacing = 1 / MathF.Abs(speed);

        public void Advance() => (Cell, Next) = (Cell + step, Next + spacing);
    }
}
