using Qel.Engine;

namespace CubrixRuntime;

/// <summary>The cells from one corner up to, but without, another.</summary>
internal readonly record struct CellBox(Vector3Int Min, Vector3Int Max)
{
    public CellBox(Vector3Int size) : this(Vector3Int.Zero, size)
    {
    }

    public Vector3Int Size => Max - Min;

    /// <summary>How many cells of a side lie before its middle cell.</summary>
    public static int Below(int size) => size > 0 ? Core_CharacterGeneration.Preset.GetHalfSize(size, positive: false) : 0;

    /// <summary>How many cells of a side lie from its middle cell on.</summary>
    public static int Above(int size) => size > 0 ? Core_CharacterGeneration.Preset.GetHalfSize(size, positive: true) : 0;

    public static CellBox Around(Vector3Int center, Vector3Int size) => new(
        center - new Vector3Int(Below(size.x), Below(size.y), Below(size.z)),
        center + new Vector3Int(Above(size.x), Above(size.y), Above(size.z)));

    public static CellBox Union(CellBox a, CellBox b) => new(Vector3Int.Min(a.Min, b.Min), Vector3Int.Max(a.Max, b.Max));

    /// <summary>Every cell, x outermost and z innermost.</summary>
    public IEnumerable<(int X, int Y, int Z)> Cells()
    {
        for (var x = Min.x; x < Max.x; x++)
        {
            for (var y = Min.y; y < Max.y; y++)
            {
                for (var z = Min.z; z < Max.z; z++)
                    yield return (x, y, z);
            }
        }
    }
}
