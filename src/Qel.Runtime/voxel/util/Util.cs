using System.Diagnostics;
using Qel.Engine;

namespace CubrixRuntime;

/// <summary>The small helpers of the voxel runtime.</summary>
public static partial class Util
{
    private const int BitsPerInt = 32;

    private static Stopwatch? watch;

    /// <summary>Maps <paramref name="t"/> from one range to another without clamping; 0 when the first range is empty.</summary>
    public static float Remap(float l, float r, float newL, float newR, float t) =>
        l == r ? 0 : newL + (newR - newL) * (t - l) / (r - l);

    /// <summary>Whether a cell lies inside a grid of the given size.</summary>
    public static bool InRange(int x, int y, int z, int sizeX, int sizeY, int sizeZ) =>
        x >= 0 && x < sizeX && y >= 0 && y < sizeY && z >= 0 && z < sizeZ;

    /// <summary>The vector with every component made positive.</summary>
    public static Vector2 VectorAbs(Vector2 v) => new(MathF.Abs(v.x), MathF.Abs(v.y));

    /// <summary>The vector with every component made positive.</summary>
    public static Vector3 VectorAbs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    /// <summary>Swaps y and z, which converts between z up and y up.</summary>
    public static Vector3 SwipYZ(Vector3 v) => new(v.x, v.z, v.y);

    /// <summary>The axis (0, 1 or 2) on which the vector is longest; the earlier axis wins a tie.</summary>
    public static int MaxAxis(Vector3 v) => v.LongestAxis;

    /// <summary>Whether a bit is set; false for an index outside 0 to 31.</summary>
    public static bool GetBit(int value, int index) => (uint)index < BitsPerInt && (value & 1 << index) != 0;

    /// <summary>The value with one bit set or cleared; unchanged for an index outside 0 to 31.</summary>
    public static int SetBitValue(int value, int index, bool bitValue)
    {
        if ((uint)index >= BitsPerInt)
            return value;
        return bitValue ? value | 1 << index : value & ~(1 << index);
    }

    /// <summary>Whether a control of the immediate-mode GUI has the keyboard.</summary>
    public static bool IsTypingInGUI() => ImmediateGui.HasKeyboardFocus;

    /// <summary>Whether none of Alt, Control and Shift is held.</summary>
    public static bool NoFuncKeyPressing() =>
        (ImmediateGui.Modifiers & (KeyModifiers.Alt | KeyModifiers.Control | KeyModifiers.Shift)) == 0;

    /// <summary>Starts the one shared stopwatch from zero.</summary>
    public static void StartWatch() => watch = Stopwatch.StartNew();

    /// <summary>Holds the shared stopwatch.</summary>
    public static void PauseWatch() => watch?.Stop();

    /// <summary>Lets the shared stopwatch run on; it is not reset, despite the name.</summary>
    public static void RestartWatch() => watch?.Start();

    /// <summary>Holds the shared stopwatch and gives its seconds; 0 when it was never started.</summary>
    public static double StopWatchAndGetTime()
    {
        PauseWatch();
        return watch?.Elapsed.TotalSeconds ?? 0;
    }
}
