using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_CharacterGeneration
{
    /// <summary>One box-shaped body part.</summary>
    [Serializable]
    public class OrganData(int sizeX, int sizeY, int sizeZ, int x, int y, int z)
    {
        /// <summary>The offset from the place where the part would touch its parent.</summary>
        public int X = x, Y = y, Z = z;

        /// <summary>The size in voxels.</summary>
        public int SizeX = sizeX, SizeY = sizeY, SizeZ = sizeZ;

        /// <summary>For an editor that keeps left and right alike; generation takes no notice.</summary>
        public bool Mirror = true;

        /// <summary>An invisible part gets no voxels, but keeps its room, its palette entry and its attachments.</summary>
        public bool Visible = true;

        /// <summary>The colour of the whole box.</summary>
        public Color SkinColor = new Color32(231, 181, 145);

        /// <summary>A part without size.</summary>
        public OrganData() : this(0, 0, 0, 0, 0, 0)
        {
        }

        internal Vector3Int Size => new(SizeX, SizeY, SizeZ);

        internal Vector3Int Offset => new(X, Y, Z);

        public static implicit operator bool([NotNullWhen(true)] OrganData? organ) => organ is not null;

        /// <summary>Copies everything but <see cref="Visible"/>; mirrored, <see cref="X"/> changes its sign.</summary>
        public void CopyFrom(OrganData other, bool mirror = false)
        {
            (X, Y, Z) = (mirror ? -other.X : other.X, other.Y, other.Z);
            (SizeX, SizeY, SizeZ) = (other.SizeX, other.SizeY, other.SizeZ);
            (SkinColor, Mirror) = (other.SkinColor, other.Mirror);
        }

        internal void FixValues()
        {
            SkinColor.a = 1;
            (SizeX, SizeY, SizeZ) = (Math.Max(SizeX, 0), Math.Max(SizeY, 0), Math.Max(SizeZ, 0));
        }
    }

    /// <summary>Where a body part ends up.</summary>
    public class OrganTransformInfo
    {
        /// <summary>The body part.</summary>
        public OrganType Organ;

        /// <summary>Its middle cell; of two, the lower.</summary>
        public int PositionX, PositionY, PositionZ;

        public static implicit operator bool([NotNullWhen(true)] OrganTransformInfo? info) => info is not null;
    }
}
