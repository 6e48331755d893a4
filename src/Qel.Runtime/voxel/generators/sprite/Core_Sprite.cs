using System.Globalization;
using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Bakes a voxel model into a sheet of sprite frames, one for each view.</summary>
public static partial class Core_Sprite
{
    /// <summary>How far the 8-bit and 2.5D views look down, in degrees.</summary>
    public const float CAMERA_ANGLE = 35;

    /// <summary>Published for games; the baker has no use for it.</summary>
    public const int MAX_ROOM_NUM = 512000;

    /// <summary>The yaw after which each 8-bit and 2.5D view is named.</summary>
    public static readonly float[] SPRITE_ANGLE = [45, 135, 225, 315, 0, 90, 180, 270];

    /// <summary>The yaw from which each view is really taken.</summary>
    public static readonly float[] FIXED_SPRITE_ANGLE = [45, 135, 225, 315, 0, 90.001f, 180, 270.001f];

    /// <summary>The names of the 2D views: front, left, back, right, up and down.</summary>
    public static readonly string[] SPRITE_2D_NAMES = ["F", "L", "B", "R", "U", "D"];

    /// <summary>The outward normal of each <see cref="Direction"/>.</summary>
    public static readonly Vector3[] VOX_CENTER_OFFSET =
        [Vector3.Up, Vector3.Down, Vector3.Back, Vector3.Forward, Vector3.Left, Vector3.Right];

    /// <summary>Bakes the first <paramref name="num"/> views of a model; a style has at most 8, the 2D style 6.</summary>
    /// <param name="light">From 0 to 1. More lessens the 8-bit style's shading, but deepens the 2D style's.</param>
    /// <param name="pivot">Its x and y become the pivot of every frame.</param>
    /// <param name="screenShotCamera">
    /// For the 2.5D style only: it sees the built model, draws into a render texture, and has a parent to be turned by.
    /// </param>
    /// <param name="cameraScale">For the 2.5D style only: half the view is 11 less this, times the model's longest side.</param>
    public static Result CreateSprite(
        VoxelData voxelData, int modelIndex, SpriteType type, int num, float light, Vector3 pivot,
        Camera? screenShotCamera = null, float cameraScale = 0)
    {
        var grid = voxelData.Voxels[modelIndex];
        light = Scalar.Clamp01(light);
        if (type == SpriteType._2D)
        {
            var names = SPRITE_2D_NAMES[..Math.Clamp(num, 1, SPRITE_2D_NAMES.Length)];
            return Pack2DTextures([.. names.Select((_, view) => DrawFlat(voxelData, grid, view, light))], names, pivot);
        }

        var angles = SPRITE_ANGLE[..Math.Clamp(num, 1, SPRITE_ANGLE.Length)];
        var frames = type == SpriteType._8bit
            ? Project(voxelData, grid, angles.Length, light)
            : Photograph(grid, angles.Length, screenShotCamera, cameraScale);
        return PackTextures(frames, Array.ConvertAll(angles, angle => angle.ToString("0", CultureInfo.InvariantCulture)), pivot);
    }

    private static Quaternion ViewRotation(int view) => Quaternion.Euler(CAMERA_ANGLE, FIXED_SPRITE_ANGLE[view], 0);

    private static Color Darken(Color color, float amount) => Color.Lerp(color, Color.Black, amount);

    /// <summary>Sets the frames in equal cells, four to a row and rows upward, a pixel apart.</summary>
    private static Result PackTextures(SpriteFrame[] frames, string[] names, Vector2 pivot)
    {
        const int Columns = 4;
        var (width, height) = (frames.Max(frame => frame.Width), frames.Max(frame => frame.Height));
        var rows = (frames.Length - 1) / Columns + 1;
        var sheet = new Texture2D(Math.Min(frames.Length, Columns) * (width + 1) + 1, rows * (height + 1) + 1);
        var rects = new Rect[frames.Length];
        foreach (var (index, frame) in frames.Index())
        {
            var (x, y) = (index % Columns * (width + 1) + 1, index / Columns * (height + 1) + 1);
            rects[index] = new Rect(x, y, width, height);
            var (left, bottom) = (x + (width - frame.Width) / 2, y + (height - frame.Height) / 2);
            sheet.SetPixels(left, bottom, frame.Width, frame.Height, frame.Pixels);
        }

        sheet.Apply();
        return ResultOf(sheet, rects, names, [.. frames.Select(_ => pivot)]);
    }

    private static Result Pack2DTextures(SpriteFrame[] frames, string[] names, Vector2 pivot)
    {
        var blocks = frames.Select(frame => new PackingData(frame.Width, frame.Height, frame.Pixels, outline: false));
        var places = RectPacking.PackTextures(out var sheet, [.. blocks], hasOutline: false, defaultClear: true);
        var rects = places.Zip(frames, (place, frame) =>
            new Rect(MathF.Round(place.x * sheet.Width), MathF.Round(place.y * sheet.Height), frame.Width - 1, frame.Height - 1));
        return ResultOf(sheet, [.. rects], names, [.. SPRITE_2D_NAMES.Select(_ => pivot)]);
    }

    private static Result ResultOf(Texture2D sheet, Rect[] rects, string[] names, Vector2[] pivots) =>
        new() { Width = sheet.Width, Height = sheet.Height, NameFixes = names, Texture = sheet, Pivots = pivots, Rects = rects };
}
