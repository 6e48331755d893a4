namespace CubrixRuntime;

/// <summary>The six sides of a voxel: +y, -y, -x, +x, +z and -z.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Front = 4,
    Back = 5,
}
