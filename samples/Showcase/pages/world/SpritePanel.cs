/*
 * Bakes one character into three sprite sheets and lists them as labelled rows in a panel. Two
 * sheets come straight from the voxel data, while the third is taken by a temporary camera aimed
 * at the figure, which must already be in the scene and posed. The sheets and the camera's render
 * texture are handed to the page through Own.
 */
using CubrixRuntime;
using Qel.Engine;
using static CubrixRuntime.Core_Sprite;

namespace Showcase;

/// <summary>A character baked into sprites in each of the three styles.</summary>
public static class SpritePanel
{
    private const int Views = 4;
    private const int PhotoLayer = 1;
    private const int PhotoSize = 128;
    private const float CellHeight = 50, CellWidth = 40;

    /// <summary>Bakes the sheets and shows them in a corner. The 2.5D style photographs <paramref name="figure"/>.</summary>
    public static void Add(Transform canvas, Page page, VoxelData data, Renderer figure, float voxelSize)
    {
        var panel = Widgets.AddPanel(canvas, Alignment.LowerLeft, width: 262);
        Widgets.AddHeading(panel, "Baked sprites");
        AddRow(panel, page, "8-bit", CreateSprite(data, 0, SpriteType._8bit, Views, light: 0.62f, Vector3.Zero));
        AddRow(panel, page, "2.5D", Photograph(page, data, figure, voxelSize));
        AddRow(panel, page, "2D", CreateSprite(data, 0, SpriteType._2D, Views, light: 0.3f, Vector3.Zero));
    }

    private static Result Photograph(Page page, VoxelData data, Renderer figure, float voxelSize)
    {
        var mount = new GameObject("Photographer").Transform;
        var camera = mount.CreateChild<Camera>();
        (camera.Enabled, camera.IsOrthographic, camera.CullingMask) = (false, true, 1 << PhotoLayer);
        camera.TargetTexture = page.Own(new RenderTexture(PhotoSize, PhotoSize));
        (mount.Position, camera.Transform.LocalPosition) = (figure.Bounds.center, Vector3.Back * 20);
        // The camera's mask admits this layer alone, which keeps the rest of the scene out of the
        // picture. The figure stays on the layer afterwards.
        figure.GameObject.Layer = PhotoLayer;

        // Half the view is (11 - scale) times the model's length in voxels.
        var result = CreateSprite(data, 0, SpriteType._25D, Views, light: 1, Vector3.Zero, camera, 11 - 0.6f * voxelSize);
        // CreateSprite needs the camera while it runs, so the mount goes only now, and its child
        // camera with it.
        EngineObject.Destroy(mount.GameObject);
        return result;
    }

    private static void AddRow(Transform panel, Page page, string style, Result baked)
    {
        var sheet = page.Own(baked.Texture!);
        // The tallest frame is scaled to fill the cell's height: 25 pixels give a zoom of 2 and
        // stay crisp with point sampling, 100 pixels give 0.5 and are blended. Width plays no
        // part, so a broad frame can reach past its cell.
        var zoom = CellHeight / baked.Rects.Max(frame => frame.height);
        // Frames are measured in pixels but UvRect in fractions of the sheet; in a sheet 128 wide,
        // x = 32 becomes 0.25.
        var pixel = new Vector2(1f / baked.Width, 1f / baked.Height);
        sheet.Filter = zoom > 1 ? TextureFilter.Point : TextureFilter.Bilinear;

        var row = Widgets.AddRow(panel);
        var label = Widgets.Grow(Widgets.AddLabel(row, style, size: 13));
        (label.Color, label.Wrap) = (Palette.Muted, false);
        foreach (var frame in baked.Rects)
        {
            var cell = RectTransform.Create("Frame", row);
            cell.SizeDelta = new Vector2(CellWidth, CellHeight);
            var picture = Widgets.Pin(Widgets.Add<RawImage>(cell, "Picture"), Alignment.MiddleCenter, frame.Size * zoom);
            picture.Texture = sheet;
            picture.UvRect = new Rect(Vector2.Scale(frame.Position, pixel), Vector2.Scale(frame.Size, pixel));
        }
    }
}
