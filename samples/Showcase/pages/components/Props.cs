using Qel.Engine;

namespace Showcase;

/// <summary>Scenery that nothing collides with, placed in its parent's space.</summary>
public static class Props
{
    /// <summary>Adds an empty object.</summary>
    public static Transform AddNode(Transform? parent, string name, Vector3 position = default)
    {
        var node = new GameObject(name).Transform;
        node.SetParent(parent, keepWorldPose: false);
        node.LocalPosition = position;
        return node;
    }

    /// <summary>Adds an inactive object. What is built below it stays still, and its copies come to life.</summary>
    public static Transform AddTemplateShelf(Transform? parent)
    {
        var shelf = AddNode(parent, "Templates");
        shelf.GameObject.SetActive(false);
        return shelf;
    }

    /// <summary>Adds a primitive without its collider.</summary>
    public static Transform Add(Transform? parent, PrimitiveKind kind, Color color, Vector3 position, Vector3 scale)
    {
        var shape = Stage.AddShape(kind, color, position, scale).Transform;
        EngineObject.DestroyImmediate(shape.GetComponent<Collider>());
        shape.SetParent(parent, keepWorldPose: false);
        return shape;
    }

    /// <summary>Adds a box.</summary>
    public static Transform AddBlock(Transform? parent, Color color, Vector3 position, Vector3 size) =>
        Add(parent, PrimitiveKind.Cube, color, position, size);

    /// <summary>Adds 3D text, centred on its place.</summary>
    public static TextRenderer AddText(Transform? parent, string text, Vector3 position, float size)
    {
        var label = AddNode(parent, "Text", position).GameObject.AddComponent<TextRenderer>();
        (label.Text, label.Size, label.Color, label.Resolution) = (text, size, Palette.Chalk, 32);
        return label;
    }
}
