using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_Voxel
{
    /// <summary>A rectangle of merged faces. Of its two grid axes, v is the earlier in x, y, z order and u the later.</summary>
    public class Area
    {
        /// <summary>The corners, clockwise from outside, in a space where cell centres are whole numbers.</summary>
        public Vector3 A, B, C, D;

        /// <summary>The extent in faces, which is also the size of its colour block.</summary>
        public int SizeU, SizeV;

        /// <summary>
        /// True for left, up and back faces, where the edge from A to B runs along u; otherwise it runs along v.
        /// </summary>
        public bool IsLUB;

        /// <summary>Where the faces look.</summary>
        public Direction Direction;

        /// <summary>The material slot of all its faces.</summary>
        public int MaterialMapIndex;

        internal Int3 FirstCell { get; private set; }

        internal Int3 LastCell { get; private set; }

        /// <summary>Spans the rectangle over one side of a box of cells.</summary>
        public void Init(Int3 centerMin, Int3 centerMax, Direction dir)
        {
            (FirstCell, LastCell, Direction) = (centerMin, centerMax, dir);
            var (low, high) = (centerMin.ToVector3(-0.5f), centerMax.ToVector3(0.5f));
            var size = new Int3(high - low);
            (A, SizeU, SizeV) = dir switch
            {
                Direction.Up => (low with { y = high.y }, size.Z, size.X),
                Direction.Down => (low, size.Z, size.X),
                Direction.Right => (low with { x = high.x }, size.Z, size.Y),
                Direction.Front => (low with { z = high.z }, size.Y, size.X),
                Direction.Back => (low, size.Y, size.X),
                _ => (low, size.Z, size.Y),
            };

            var (u, v) = AxesOf(dir);
            var (alongU, alongV) = (u.ToVector3() * SizeU, v.ToVector3() * SizeV);
            IsLUB = dir is not (Direction.Down or Direction.Right or Direction.Front);
            (B, C, D) = (A + (IsLUB ? alongU : alongV), A + alongU + alongV, A + (IsLUB ? alongV : alongU));
        }

        internal static (Int3 U, Int3 V) AxesOf(Direction dir) => dir switch
        {
            Direction.Up or Direction.Down => (new(0, 0, 1), new(1, 0, 0)),
            Direction.Front or Direction.Back => (new(0, 1, 0), new(1, 0, 0)),
            _ => (new(0, 0, 1), new(0, 1, 0)),
        };
    }
}
