using Qel.Engine;

namespace GameCore;

/// <summary>Lays its children out on the ground when told to.</summary>
public class PlaceChildrenInGrid : ScriptComponent
{
    /// <summary>Children in each row along x. 0 makes one row, and -1 one column towards -z.</summary>
    public int width = 10;

    /// <summary>The distance between neighbours.</summary>
    public float interval = 2;

    /// <summary>Moves every direct child to the place of its sibling index.</summary>
    [EditorCommand]
    public void Do()
    {
        foreach (var (index, child) in Transform.Children.Index())
        {
            child.LocalPosition = interval * width switch
            {
                0 => new Vector3(index, 0, 0),
                -1 => new Vector3(0, 0, -index),
                _ => new Vector3(index % width, 0, index / width),
            };
        }
    }
}
