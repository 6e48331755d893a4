namespace CubrixRuntime;

public static partial class Core_Voxel
{
    /// <summary>One visible side of a voxel, for game code that walks faces; the mesher itself keeps them as bit masks.</summary>
    public class Face
    {
        /// <summary>The cell of the voxel.</summary>
        public int X, Y, Z;

        /// <summary>The side of the voxel that the face looks to.</summary>
        public Direction Direction;

        /// <summary>True once the face belongs to a rectangle, despite the spelling.</summary>
        public bool Aread;

        /// <summary>The material slot of the voxel.</summary>
        public int MaterialMapIndex;

        /// <summary>A face of a cell that belongs to no rectangle yet and has the first material slot.</summary>
        public Face(int x, int y, int z, Direction dir) => (X, Y, Z, Direction) = (x, y, z, dir);
    }
}
