using System.Globalization;
using Aseprite;
using Qel.Engine;

namespace GameCore;

public static partial class AtlasGenerator
{
    // Frame by frame, bottom layer first. A frame image is named by its position and always has a pixel; in keep-layers
    // mode every visible cel is an image, and only the frame's top cel is widened to a pixel when it draws nothing.
    private static IEnumerable<FrameImage> GetImages(ASEFile file, bool keepLayers)
    {
        var boxes = new DrawnBoxes(file);
        foreach (var frame in file.frames)
        {
            var image = keepLayers ? null : new FrameImage(file.width, file.height);
            foreach (var cel in frame.cels.Values.OrderBy(cel => cel.layerIndex))
            {
                if (keepLayers)
                    image = new FrameImage(file.width, file.height);
                if (file.FindLayer(cel.layerIndex) is not { visible: true } layer)
                    continue;

                image!.name = layer.layerName;
                image.Draw(cel, cel.AreaOn(file), boxes.Of(cel));
                image.cel = cel;
                if (keepLayers)
                    yield return image;
            }

            if (image is { minx: int.MaxValue })
                (image.minx, image.miny, image.maxx, image.maxy) = (0, 0, 0, 0);
            if (!keepLayers)
            {
                (image!.frame, image.name) = (frame, frame.frameIndex.ToString(CultureInfo.InvariantCulture));
                yield return image;
            }
        }
    }

    private static RectInt Enclose(RectInt box, RectInt more)
    {
        if (box.width == 0 || more.width == 0)
            return box.width == 0 ? more : box;

        var (x, y) = (Math.Min(box.x, more.x), Math.Min(box.y, more.y));
        return new RectInt(x, y, Math.Max(box.XMax, more.XMax) - x, Math.Max(box.YMax, more.YMax) - y);
    }

    /// <summary>Finds where on the canvas a cel has pixels with any alpha, once for all the cels linked to it.</summary>
    private sealed class DrawnBoxes(ASEFile file)
    {
        private readonly Dictionary<(Color[] Pixels, RectInt Area), RectInt> known = [];

        public RectInt Of(Cel cel)
        {
            var key = (cel.colorBuffer, new RectInt(cel.x, cel.y, cel.width, cel.height));
            if (!known.TryGetValue(key, out var box))
                known[key] = box = Measure(cel, cel.AreaOn(file));
            return box;
        }

        private static RectInt Measure(Cel cel, RectInt area)
        {
            var box = RectInt.Zero;
            for (var y = area.y; y < area.YMax; y++)
            {
                var row = cel.Row(area, y);
                int start = 0, end = row.Length;
                while (start < end && row[start].a <= 0)
                    start++;
                while (start < end && row[end - 1].a <= 0)
                    end--;
                if (start < end)
                    box = Enclose(box, new RectInt(area.x + start, y, end - start, 1));
            }

            return box;
        }
    }
}
