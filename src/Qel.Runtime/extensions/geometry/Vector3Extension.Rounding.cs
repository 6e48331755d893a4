using Qel.Engine;

namespace GameCore;

public static partial class Vector3Extension
{
    /// <summary>The nearest grid point; halves go up, and an axis whose grid size is 0 is left alone.</summary>
    public static Vector3 Snap(this Vector3 vector, float gridSize) => vector.Snap(Vector3.One * gridSize);

    /// <summary>The nearest grid point; halves go up, and an axis whose grid size is 0 is left alone.</summary>
    public static Vector3 Snap(this Vector3 vector, Vector3 gridSize) =>
        new(SnapAxis(vector.x, gridSize.x), SnapAxis(vector.y, gridSize.y), SnapAxis(vector.z, gridSize.z));

    /// <summary>The nearest grid point; halves go up, and an axis whose grid size is 0 is left alone.</summary>
    public static Vector3Int Snap(this Vector3Int vector, int gridSize) => vector.Snap(Vector3Int.One * gridSize);

    /// <summary>The nearest grid point; halves go up, and an axis whose grid size is 0 is left alone.</summary>
    public static Vector3Int Snap(this Vector3Int vector, Vector3Int gridSize) =>
        new(SnapAxis(vector.x, gridSize.x), SnapAxis(vector.y, gridSize.y), SnapAxis(vector.z, gridSize.z));

    /// <summary>Rounds down to a number of decimal places; -1 gives multiples of ten.</summary>
    public static Vector3 Floor(this Vector3 vector, float digits = 0) =>
        new(vector.x.Floor(digits), vector.y.Floor(digits), vector.z.Floor(digits));

    /// <summary>Rounds up to a number of decimal places; -1 gives multiples of ten.</summary>
    public static Vector3 Ceil(this Vector3 vector, float digits = 0) =>
        new(vector.x.Ceil(digits), vector.y.Ceil(digits), vector.z.Ceil(digits));

    /// <summary>Rounds to whole numbers, halves to even.</summary>
    public static Vector3 Round(this Vector3 org) => new(MathF.Round(org.x), MathF.Round(org.y), MathF.Round(org.z));

    /// <summary>Rounds down: -0.5 gives -1.</summary>
    public static Vector3Int ToVector3Int(this Vector3 vec) => Vector3Int.Floor(vec);

    /// <summary>Rounds to the nearest integers, halves to even.</summary>
    public static Vector2Int ToVector2IntRound(this Vector2 vec) => Vector2Int.Round(vec);

    /// <summary>Rounds to the nearest integers, halves to even.</summary>
    public static Vector3Int ToVector3IntRound(this Vector3 vec) => Vector3Int.Round(vec);

    /// <summary>Rounds (x, z, y) to the nearest integers, halves to even.</summary>
    public static Vector3Int ToVector3IntRoundSwapYZ(this Vector3 vec) => Vector3Int.Round(vec.SwapYZ());

    private static float SnapAxis(float value, float gridSize)
    {
        if (gridSize == 0)
            return value;

        var cell = MathF.Floor(value / gridSize);
        return value.Closest(gridSize * cell, gridSize * (cell + 1));
    }

    private static int SnapAxis(int value, int gridSize)
    {
        if (gridSize == 0)
            return value;

        var size = Math.Abs((long)gridSize);
        var pastLine = (value % size + size) % size;
        return (int)(value - pastLine + (pastLine * 2 < size ? 0 : size));
    }
}
