using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_CharacterGeneration
{
    /// <summary>A small grid of colours, such as hair or a coat, that is stamped onto body parts.</summary>
    [Serializable]
    public class AttachmentData
    {
        /// <summary>Free for the game's use.</summary>
        public string? Name;

        /// <summary>An invisible attachment is left out altogether.</summary>
        public bool Visible = true;

        /// <summary>The size of the grid.</summary>
        public int SizeX, SizeY;

        /// <summary>Colours packed by <see cref="Color2Int"/>, 0 where empty; x runs fastest, then y.</summary>
        public int[]? Voxels;

        /// <summary>Bit n stamps it onto the <see cref="OrganType"/> n.</summary>
        public int TargetMask;

        /// <summary>Decides whether position and anchor count, or borders and offsets.</summary>
        public PlacementType PlacementType = PlacementType.Stretch;

        /// <summary>The offset of its middle from the anchor.</summary>
        public int PositionX, PositionY, PositionZ;

        /// <summary>A place on the body part: 0 is the cell before it, 0.5 its middle and 1 the cell after it.</summary>
        public Vector3 Anchor;

        /// <summary>How many cells at each end are neither scaled nor tiled.</summary>
        public int BorderMinX, BorderMinY, BorderMinZ, BorderMaxX, BorderMaxY, BorderMaxZ;

        /// <summary>How far it reaches beyond the body part on each side.</summary>
        public int OffsetMinX, OffsetMinY, OffsetMinZ, OffsetMaxX, OffsetMaxY, OffsetMaxZ;

        /// <summary>The number of whole layers in <see cref="Voxels"/>.</summary>
        public int SizeZ => SizeX * SizeY == 0 ? 0 : (Voxels?.Length ?? 0) / (SizeX * SizeY);

        internal Vector3Int Size => new(SizeX, SizeY, SizeZ);

        /// <summary>Packs a colour into a byte a channel, red lowest, rounding down.</summary>
        public static int Color2Int(Color color) =>
            (int)(color.r * 255) + ((int)(color.g * 255) << 8) + ((int)(color.b * 255) << 16) + ((int)(color.a * 255) << 24);

        /// <summary>Unpacks a colour, which is always opaque.</summary>
        public static Color Int2Color(int color) => new Color32((byte)color, (byte)(color >> 8), (byte)(color >> 16));

        /// <summary>The packed colour of a cell.</summary>
        public int GetVoxelAt(int x, int y, int z) => Voxels![x + SizeX * (y + z * SizeY)];

        /// <summary>Sets the packed colour of a cell.</summary>
        public void SetVoxelAt(int value, int x, int y, int z) => Voxels![x + SizeX * (y + z * SizeY)] = value;

        /// <summary>Whether it is stamped onto the <see cref="OrganType"/> with this number.</summary>
        public bool CheckTargetOrgan(int targetIndex) => Util.GetBit(TargetMask, targetIndex);

        /// <summary>The body parts that it is stamped onto, in ascending order.</summary>
        public List<OrganType> GetTargetsFromMaskValue() =>
            [.. Enum.GetValues<OrganType>().Where(organ => CheckTargetOrgan((int)organ))];

        /// <summary>Takes its grid from a model; nothing happens when there is no such model.</summary>
        public void LoadFrom(VoxelData? data, int index)
        {
            if (data?.Voxels.ElementAtOrDefault(index) is not { } grid)
                return;

            (SizeX, SizeY, Voxels) = (grid.SizeX, grid.SizeY, new int[grid.Cells.Length]);
            foreach (var (x, y, z) in new CellBox(Size).Cells())
                SetVoxelAt(Color2Int(data.GetColorFromPalette(grid[x, y, z])), x, y, z);
        }

        /// <summary>Its grid as a model; null when it has no cells.</summary>
        public VoxelData? GetVoxelData()
        {
            if (SizeZ == 0)
                return null;

            var palette = new GrowingPalette();
            var indexes = Voxels!.Distinct().ToDictionary(value => value, value => palette.IndexOf(Int2Color(value)));
            indexes[0] = 0;
            var grid = new VoxelGrid(SizeX, SizeY, SizeZ);
            foreach (var (x, y, z) in new CellBox(Size).Cells())
                grid[x, y, z] = indexes[GetVoxelAt(x, y, z)];

            var data = VoxelData.CreateNewData();
            (data.Voxels, data.Palette) = ([grid], palette.Colors);
            return data;
        }

        /// <summary>A copy with a grid of its own.</summary>
        public AttachmentData GetCopy()
        {
            var copy = (AttachmentData)MemberwiseClone();
            copy.Voxels = (int[]?)Voxels?.Clone();
            return copy;
        }

        internal void FixValues()
        {
            Anchor = Vector3.Max(Vector3.Min(Anchor, Vector3.One), Vector3.Zero);
            if (Voxels is not [_, ..])
                return;

            FixBorders(ref BorderMinX, ref BorderMaxX, SizeX);
            FixBorders(ref BorderMinY, ref BorderMaxY, SizeY);
            FixBorders(ref BorderMinZ, ref BorderMaxZ, SizeZ);
        }

        private static void FixBorders(ref int min, ref int max, int size)
        {
            max = Scalar.Clamp(max, 0, size);
            min = Scalar.Clamp(min, 0, size - max);
        }
    }
}
