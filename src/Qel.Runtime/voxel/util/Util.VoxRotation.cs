/*
 * Converts between .vox rotation bytes and Euler angles with a scale. Both directions rest on one
 * table of quarter turns, which the second map inverts. Reading multiplies the turns by 90 and
 * shows mirroring as a scale of -1 on x; writing wraps and rounds the angles to quarter turns,
 * then looks them up.
 */
using Qel.Engine;
using QuarterTurns = (int X, int Y, int Z, bool Mirrored);

namespace CubrixRuntime;

public static partial class Util
{
    internal const byte NoRotationByte = 4;

    // The 48 axis-aligned orientations of a .vox frame, as quarter turns about our own axes (y up).
    private static readonly Dictionary<byte, QuarterTurns> MAGIC_BYTE_TO_TRANSFORM_MAP = new()
    {
        [1] = (0, 1, 0, true),
        [2] = (3, 3, 0, false),
        [4] = (0, 0, 0, false),
        [6] = (0, 0, 3, true),
        [8] = (3, 2, 0, true),
        [9] = (0, 1, 1, false),
        [17] = (0, 3, 0, false),
        [18] = (3, 1, 0, true),
        [20] = (0, 0, 0, true),
        [22] = (0, 0, 1, false),
        [24] = (3, 2, 0, false),
        [25] = (0, 3, 3, true),
        [33] = (0, 1, 0, false),
        [34] = (3, 3, 0, true),
        [36] = (0, 2, 0, true),
        [38] = (0, 2, 1, false),
        [40] = (3, 0, 0, false),
        [41] = (0, 1, 3, true),
        [49] = (0, 3, 0, true),
        [50] = (3, 1, 0, false),
        [52] = (0, 2, 0, false),
        [54] = (0, 2, 3, true),
        [56] = (3, 0, 0, true),
        [57] = (0, 3, 1, false),
        [65] = (0, 1, 2, false),
        [66] = (1, 0, 3, true),
        [68] = (0, 0, 2, true),
        [70] = (0, 0, 3, false),
        [72] = (1, 0, 0, false),
        [73] = (0, 1, 1, true),
        [81] = (0, 3, 2, true),
        [82] = (1, 0, 1, false),
        [84] = (0, 0, 2, false),
        [86] = (0, 0, 1, true),
        [88] = (1, 0, 0, true),
        [89] = (0, 3, 3, false),
        [97] = (0, 1, 2, true),
        [98] = (1, 0, 3, false),
        [100] = (0, 2, 2, false),
        [102] = (0, 2, 1, true),
        [104] = (1, 0, 2, true),
        [105] = (0, 1, 3, false),
        [113] = (0, 3, 2, false),
        [114] = (1, 0, 1, true),
        [116] = (0, 2, 2, true),
        [118] = (0, 2, 3, false),
        [120] = (1, 0, 2, false),
        [121] = (0, 3, 1, true),
    };

    /// <summary>
    /// Static fields initialize in textual order, so this must stay below the table it reads. Two
    /// bytes with equal turns would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<QuarterTurns, byte> TRANSFORM_TO_MAGIC_BYTE_MAP =
        MAGIC_BYTE_TO_TRANSFORM_MAP.ToDictionary(pair => pair.Value, pair => pair.Key);

    /// <summary>The Euler angles and scale that a .vox rotation byte stands for; no change for a byte that is none.</summary>
    public static void VoxMatrixByteToTransform(byte matrixByte, out Vector3 rotation, out Vector3 scale)
    {
        // A missing byte yields the default tuple, no turns and not mirrored, which is also the
        // entry of NoRotationByte.
        var turns = MAGIC_BYTE_TO_TRANSFORM_MAP.GetValueOrDefault(matrixByte);
        rotation = new Vector3(turns.X, turns.Y, turns.Z) * 90;
        scale = new Vector3(turns.Mirrored ? -1 : 1, 1, 1);
    }

    /// <summary>
    /// The .vox rotation byte of angles as the reader gives them; other spellings of a rotation give no rotation.
    /// </summary>
    public static byte TransformToVoxMatrixByte(Vector3 rotation, Vector3 scale)
    {
        // Only the sign of scale.x is read; zero counts as mirrored.
        var turns = (ToQuarterTurns(rotation.x), ToQuarterTurns(rotation.y), ToQuarterTurns(rotation.z), !(scale.x > 0));
        // The match is by spelling: (180, 0, 0) is the same rotation as (0, 180, 180), yet only
        // the latter is in the table, as 100.
        return TRANSFORM_TO_MAGIC_BYTE_MAP.GetValueOrDefault(turns, NoRotationByte);
    }

    /// <summary>
    /// For example, -90 wraps to 270 and gives 3. A tiny negative angle can wrap to 360 through
    /// float rounding; the remainder turns that 4 into 0.
    /// </summary>
    private static int ToQuarterTurns(float degrees) => (int)MathF.Round(WrapDegrees(degrees) / 90 % 4);

    /// <summary>
    /// Floor rounds downward, so negative angles come out positive: -90 - (-1 * 360) = 270.
    /// CreateSectorMesh relies on this too.
    /// </summary>
    private static float WrapDegrees(float degrees) => Math.Clamp(degrees - MathF.Floor(degrees / 360) * 360, 0, 360);
}
