using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_Sprite
{
    /// <summary>The styles of baking.</summary>
    public enum SpriteType
    {
        /// <summary>Seen from above at an angle, a pixel for each visible face.</summary>
        _8bit = 0,

        /// <summary>Photographed from the same angles by a camera.</summary>
        _25D = 1,

        /// <summary>Seen along the axes, a pixel for each column of voxels.</summary>
        _2D = 2,
    }

    /// <summary>The usual numbers of views for the 8-bit and 2.5D styles.</summary>
    public enum SpriteNum
    {
        _1 = 1,
        _2 = 2,
        _4 = 4,
        _8 = 8,
    }

    /// <summary>The usual numbers of views for the 2D style.</summary>
    public enum Sprite2DNum
    {
        _1 = 1,
        _2 = 2,
        _3 = 3,
        _6 = 6,
    }

    /// <summary>The sides of a voxel. Unlike in <see cref="CubrixRuntime.Direction"/>, the front is toward -z.</summary>
    public enum Direction
    {
        Up = 0,
        Down = 1,
        Front = 2,
        Back = 3,
        Left = 4,
        Right = 5,
    }

    /// <summary>Which way a face looks in the picture, and the angle of the view.</summary>
    public enum FaceType
    {
        Up_0 = 0,
        Up_22 = 1,
        Up_45 = 2,
        Up_67 = 3,
        Left_0 = 4,
        Left_22 = 5,
        Left_45 = 6,
        Left_67 = 7,
        Front_0 = 8,
        Front_22 = 9,
        Front_45 = 10,
        Front_67 = 11,
    }

    /// <summary>A cell and which of its sides are exposed. Call <see cref="Init"/> before touching the sides.</summary>
    public struct Voxel
    {
        private const int SideCount = 6;

        internal Voxel(int colorIndex, bool[] visible) => (ColorIndex, Visible) = (colorIndex, visible);

        /// <summary>Counted from 1; 0 for an empty cell.</summary>
        public int ColorIndex { get; set; }

        /// <summary>By <see cref="Direction"/>. Copies of the cell share it.</summary>
        public bool[] Visible { get; private set; }

        /// <summary>Whether the cell has no colour.</summary>
        public readonly bool IsEmpty => ColorIndex == 0;

        /// <summary>Whether any side is exposed; setting it sets all six.</summary>
        public readonly bool IsVisible
        {
            get => Visible is not null && Visible.Contains(true);
            set => VisibleUp = VisibleDown = VisibleFront = VisibleBack = VisibleLeft = VisibleRight = value;
        }

        /// <summary>Whether the side toward +y is exposed.</summary>
        public readonly bool VisibleUp { get => Visible[(int)Direction.Up]; set => Visible[(int)Direction.Up] = value; }

        /// <summary>Whether the side toward -y is exposed.</summary>
        public readonly bool VisibleDown { get => Visible[(int)Direction.Down]; set => Visible[(int)Direction.Down] = value; }

        /// <summary>Whether the side toward -z is exposed.</summary>
        public readonly bool VisibleFront { get => Visible[(int)Direction.Front]; set => Visible[(int)Direction.Front] = value; }

        /// <summary>Whether the side toward +z is exposed.</summary>
        public readonly bool VisibleBack { get => Visible[(int)Direction.Back]; set => Visible[(int)Direction.Back] = value; }

        /// <summary>Whether the side toward -x is exposed.</summary>
        public readonly bool VisibleLeft { get => Visible[(int)Direction.Left]; set => Visible[(int)Direction.Left] = value; }

        /// <summary>Whether the side toward +x is exposed.</summary>
        public readonly bool VisibleRight { get => Visible[(int)Direction.Right]; set => Visible[(int)Direction.Right] = value; }

        /// <summary>Makes the cell empty, with no side exposed.</summary>
        public void Init() => (ColorIndex, Visible) = (0, new bool[SideCount]);
    }

    /// <summary>A side of a voxel as a view sees it.</summary>
    public struct VoxelFace
    {
        /// <summary>The middle of the face; the view looks along z.</summary>
        public Vector3 Position;

        /// <summary>In the view's space.</summary>
        public Vector3 Normal;

        /// <summary>Already shaded.</summary>
        public Color Color;

        /// <summary>Decides the shade.</summary>
        public FaceType Type;

        /// <summary>The kind of a face. In the straight views, 4 to 7, a face that looks left counts as a front face.</summary>
        public static FaceType GetFaceType(int spriteAngleIndex, Direction dir, float normalX)
        {
            var family = dir == Direction.Up ? FaceType.Up_0 : normalX < 0 ? FaceType.Left_0 : FaceType.Front_0;
            var type = family + spriteAngleIndex switch
            {
                < 0 or >= 12 => 3,
                < 4 => 2,
                < 8 => 0,
                _ => 1,
            };
            return type == FaceType.Left_0 ? FaceType.Front_0 : type;
        }
    }

    /// <summary>A coloured point of a frame.</summary>
    public struct Pixel
    {
        /// <summary>The colour.</summary>
        public Color Color;

        /// <summary>The column, and the row from the bottom.</summary>
        public int X, Y;
    }

    /// <summary>Puts the farthest face first.</summary>
    public class FaceSorter : IComparer<VoxelFace>
    {
        public int Compare(VoxelFace x, VoxelFace y) => y.Position.z.CompareTo(x.Position.z);
    }

    /// <summary>A baked sheet.</summary>
    public class Result
    {
        /// <summary>The size of the sheet in pixels.</summary>
        public int Width, Height;

        /// <summary>A suffix for each frame's name: its yaw, or the letter of its side.</summary>
        public string[] NameFixes = [];

        /// <summary>The sheet, which is the caller's to destroy.</summary>
        public Texture2D? Texture;

        /// <summary>One for each frame, except that the 2D style always has six.</summary>
        public Vector2[] Pivots = [];

        /// <summary>The place of each frame, in pixels.</summary>
        public Rect[] Rects = [];
    }
}
