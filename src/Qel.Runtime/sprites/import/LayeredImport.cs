using Aseprite;
using Qel.Engine;

namespace GameCore;

/// <summary>Builds a rig: for each frame, an object for each layer, nested as the layer groups are.</summary>
internal sealed class LayeredImport(ASEFile ase, int pixelsPerUnit, bool asUi)
{
    /// <summary>Returns the sprites of all visible cels.</summary>
    public List<Sprite> BuildUnder(Transform root)
    {
        ImportLimit.Check((long)ase.frames.Count * ase.layers.Count, "objects");
        var sprites = AtlasGenerator.GenerateAtlas(ase, new Vector2(0.5f, 0.5f), pixelsPerUnit, keepLayers: true).sprites;

        var lastAtLevel = new Dictionary<int, Transform>();
        foreach (var frame in ase.frames)
        {
            foreach (var (order, layer) in ase.layers.Index())
            {
                var child = frame.cels.TryGetValue(layer.index, out var cel)
                    ? CreatePart(root, layer, order, OffsetOf(cel), sprites.GetValueOrDefault(cel))
                    : root.CreateChild<Transform>(layer.layerName);
                if (lastAtLevel.TryGetValue(layer.childLevel - 1, out var group))
                    child.SetParent(group);
                lastAtLevel[layer.childLevel] = child;
            }
        }

        return [.. sprites.Values];
    }

    // In pixels from the middle of the canvas, y upwards. It is the middle of the cel, though the sprite is trimmed.
    private Vector3 OffsetOf(Cel cel) => new(cel.x + (cel.width - ase.width) / 2f, (ase.height - cel.height) / 2f - cel.y, 0);

    private Transform CreatePart(Transform root, Layer layer, int order, Vector3 offset, Sprite? sprite)
    {
        Component part;
        if (asUi)
        {
            var image = root.CreateChild<Image>(layer.layerName);
            image.Sprite = sprite;
            image.SetNativeSize();
            part = image;
        }
        else
        {
            var renderer = root.CreateChild<SpriteRenderer>(layer.layerName);
            renderer.Sprite = sprite;
            renderer.SortingOrder = order;
            part = renderer;
        }

        part.Transform.LocalPosition = asUi ? offset : offset / pixelsPerUnit;
        part.GameObject.SetActive(layer.visible);
        return part.Transform;
    }
}
