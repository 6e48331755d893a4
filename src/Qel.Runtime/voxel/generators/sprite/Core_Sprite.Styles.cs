/*
 * Renders a voxel model into one SpriteFrame for each view, in three ways. Project gathers the
 * exposed cells once, then FacesSeenIn turns their faces into each view's space and Draw paints
 * them from far to near. Photograph turns a camera's parent from view to view, and Capture reads
 * each picture back. DrawFlat follows a line of cells into the grid for each pixel. The first two
 * take their angles from ViewRotation and fill holes; DrawFlat takes its axes from FlatViews and
 * leaves holes open.
 */
using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_Sprite
{
    private const float TrimAlpha = 0.01f;
    private const float LeastSolidAlpha = 0.8f;
    private const float WidestCameraScale = 11;

    // More than rounding leaves of a right angle, and less than the 0.001 degrees by which the side views are turned.
    private const float EdgeOn = 1e-6f;

    // For each 2D view, the ways in which the model's axes run to the right of the picture, up it and into it.
    private static readonly (Vector3Int Across, Vector3Int Up, Vector3Int Inward)[] FlatViews =
    [
        (Vector3Int.Right, Vector3Int.Up, Vector3Int.Forward),
        (Vector3Int.Back, Vector3Int.Up, Vector3Int.Right),
        (Vector3Int.Left, Vector3Int.Up, Vector3Int.Back),
        (Vector3Int.Forward, Vector3Int.Up, Vector3Int.Left),
        (Vector3Int.Right, Vector3Int.Forward, Vector3Int.Down),
        (Vector3Int.Right, Vector3Int.Back, Vector3Int.Up),
    ];

    private static SpriteFrame[] Project(VoxelData data, VoxelGrid grid, int views, float light)
    {
        var voxels = GetVoxels(grid);
        return [.. Enumerable.Range(0, views).Select(view => Draw(FacesSeenIn(view, voxels, data, light)))];
    }

    /// <summary>The cells that show a side, placed relative to the grid's far corner.</summary>
    private static List<(Vector3 Position, Voxel Voxel)> GetVoxels(VoxelGrid grid)
    {
        var size = SizeOf(grid);
        var normals = Array.ConvertAll(VOX_CENTER_OFFSET, Vector3Int.Round);
        var voxels = new List<(Vector3, Voxel)>();
        Span<bool> exposed = stackalloc bool[normals.Length];
        foreach (var (x, y, z) in new CellBox(size).Cells())
        {
            if (grid[x, y, z] == 0)
                continue;

            var cell = new Vector3Int(x, y, z);
            for (var side = 0; side < normals.Length; side++)
                exposed[side] = ColorIndexAt(grid, cell + normals[side]) == 0;
            // A cell enclosed on all six sides is dropped, since no view can show it. The flags
            // are copied because the span is overwritten for the next cell.
            if (exposed.Contains(true))
                voxels.Add((cell - size, new Voxel(grid[x, y, z], [.. exposed])));
        }

        return voxels;
    }

    private static List<VoxelFace> FacesSeenIn(
        int view, List<(Vector3 Position, Voxel Voxel)> voxels, VoxelData data, float light)
    {
        // The inverse brings the model into the view's space, where a face turned toward the
        // viewer has a normal with negative z.
        var toView = ViewRotation(view).Inverse;
        var faces = new List<VoxelFace>();
        foreach (var (side, outward) in VOX_CENTER_OFFSET.Index())
        {
            var normal = toView * outward;
            // In the view at 90.001 degrees one side has a normal z of about -1.4e-5 and is kept;
            // an exact right angle would leave only rounding there.
            if (normal.z > -EdgeOn)
                continue;

            var type = VoxelFace.GetFaceType(view, (Direction)side, normal.x);
            // Half a step along the normal leads from the cell's middle to the face's. At a light
            // of 0.5, a top face goes 0.5 * 0.6 = 0.3 of the way to black.
            faces.AddRange(voxels.Where(cell => cell.Voxel.Visible[side]).Select(cell => new VoxelFace
            {
                Position = toView * (cell.Position + outward * 0.5f),
                Normal = normal,
                Color = Darken(data.GetColorFromPalette(cell.Voxel.ColorIndex), (1 - light) * ShadeOf(type)),
                Type = type,
            }));
        }

        return faces;
    }

    /// <summary>
    /// The share of black at a light of 0, so a higher value is darker. The arms are tried in order
    /// and rely on FaceType listing the up, left and front kinds in that order.
    /// </summary>
    private static float ShadeOf(FaceType type) => type switch
    {
        <= FaceType.Up_67 => 0.6f,
        <= FaceType.Left_67 => 0.8f,
        _ => 0.4f,
    };

    /// <summary>A pixel for each face, the nearer over the farther, inside a transparent border.</summary>
    private static SpriteFrame Draw(List<VoxelFace> faces)
    {
        // Later pixels overwrite earlier ones, so the order decides what is seen. A model without
        // faces gets one default pixel, because Min and Max throw on an empty list.
        var pixels = faces.Order(new FaceSorter())
            .Select(face => new Pixel
            {
                Color = face.Color,
                X = Scalar.FloorToInt(face.Position.x),
                Y = Scalar.FloorToInt(face.Position.y),
            })
            .DefaultIfEmpty()
            .ToList();

        // The frame reaches at least to the grid's far corner. Pivots in games rely on where this puts the picture.
        var (minX, minY) = (pixels.Min(pixel => pixel.X), pixels.Min(pixel => pixel.Y));
        var (maxX, maxY) = (Math.Max(pixels.Max(pixel => pixel.X), 0), Math.Max(pixels.Max(pixel => pixel.Y), 0));
        // One is for counting both ends and two are for the border: columns -5 to 0 are 6 pixels
        // and get a width of 8. Hole filling leaves the border clear, as each of its pixels
        // touches another.
        var frame = new SpriteFrame(maxX - minX + 3, maxY - minY + 3);
        foreach (var pixel in pixels)
            frame[pixel.X - minX + 1, pixel.Y - minY + 1] = pixel.Color;
        return frame.WithHolesFilled();
    }

    private static SpriteFrame[] Photograph(VoxelGrid grid, int views, Camera? camera, float cameraScale)
    {
        if (camera == null || camera.TargetTexture == null || camera.Transform.Parent is not { } mount)
            throw new ArgumentException("The 2.5D style needs a camera that has a parent and a target texture.");

        var before = (mount.LocalRotation, camera.OrthographicSize);
        try
        {
            camera.OrthographicSize = (WidestCameraScale - cameraScale) * Math.Max(grid.SizeX, Math.Max(grid.SizeY, grid.SizeZ));
            var frames = new SpriteFrame[views];
            for (var view = 0; view < views; view++)
            {
                // The world rotation is set, so the mount's own parents do not tilt the view. The
                // local one is restored at the end, even if a capture throws.
                mount.Rotation = ViewRotation(view);
                frames[view] = Capture(camera);
            }

            return frames;
        }
        finally
        {
            (mount.LocalRotation, camera.OrthographicSize) = before;
        }
    }

    private static SpriteFrame Capture(Camera camera)
    {
        var photo = Util.RenderTextureToTexture2D(camera) ?? throw new InvalidOperationException("The camera lost its target.");
        Util.TrimTexture(photo, TrimAlpha, gap: 0);
        // Holes are filled before faint pixels are cleared, so what that cut removes is not filled
        // again. The filled frame is a copy and outlives the photo.
        var frame = new SpriteFrame(photo.Width, photo.Height, photo.GetPixels()).WithHolesFilled();
        EngineObject.DestroyImmediate(photo);
        foreach (ref var pixel in frame.Pixels.AsSpan())
        {
            if (pixel.a < LeastSolidAlpha)
                pixel = Color.Clear;
        }

        return frame;
    }

    /// <summary>The spare last column and row keep the frames apart on the sheet.</summary>
    private static SpriteFrame DrawFlat(VoxelData data, VoxelGrid grid, int view, float light)
    {
        var (size, (across, up, inward)) = (SizeOf(grid), FlatViews[view]);
        // In a grid of 4 by 5 by 6 cells, view 1 looks along +x with -z to its right: width 6,
        // height 5, length 4, and the corner is (0, 0, 5).
        var (width, height, length) = (LengthAlong(across), LengthAlong(up), LengthAlong(inward));

        // The cell behind the picture's lower left pixel lies at the high end of each axis that the view runs against.
        var corner = Vector3Int.Scale(Vector3Int.Max(-(across + up + inward), Vector3Int.Zero), size - Vector3Int.One);
        var frame = new SpriteFrame(width + 1, height + 1);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                frame[x, y] = FirstColorFrom(corner + across * x + up * y);
        }

        return frame;

        int LengthAlong(Vector3Int axis) => Math.Abs(axis.x * size.x + axis.y * size.y + axis.z * size.z);

        Color FirstColorFrom(Vector3Int nearest)
        {
            for (var depth = 0; depth < length; depth++)
            {
                // Depth stays below length, so no voxel turns fully black: at a light of 1, the
                // second of four cells is darkened by 0.25.
                if (ColorIndexAt(grid, nearest + inward * depth) is not 0 and var index)
                    return Darken(data.GetColorFromPalette(index), depth * light / length);
            }

            return Color.Clear;
        }
    }

    private static Vector3Int SizeOf(VoxelGrid grid) => new(grid.SizeX, grid.SizeY, grid.SizeZ);

    /// <summary>
    /// Cells outside count as empty, which exposes the sides at the grid's border.
    /// </summary>
    private static int ColorIndexAt(VoxelGrid grid, Vector3Int cell) =>
        Util.InRange(cell.x, cell.y, cell.z, grid.SizeX, grid.SizeY, grid.SizeZ) ? grid[cell.x, cell.y, cell.z] : 0;
}
