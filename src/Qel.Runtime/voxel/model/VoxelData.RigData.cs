using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace CubrixRuntime;

public partial class VoxelData
{
    /// <summary>The skeleton of one model and the voxels that each bone moves.</summary>
    [Serializable]
    public class RigData
    {
        /// <summary>The version whose bone positions count half voxels; version 0 counted whole ones.</summary>
        public const int CURRENT_VERSION = 1;

        /// <summary>Null until the creator of the rig sets it.</summary>
        public List<Bone>? Bones;

        /// <summary>Null until the creator of the rig sets it. Of two entries for one cell the later holds.</summary>
        public List<Weight>? Weights;

        /// <summary>0 in a new rig: set <see cref="CURRENT_VERSION"/> when the positions count half voxels.</summary>
        public int Version;

        /// <summary>A T-pose skeleton of 17 bones, or 55 at full size. Their <see cref="Bone.ParentIndex"/> is left 0.</summary>
        public static List<Bone> GetHumanBones(Vector3 size, bool fullSize) => HumanSkeleton.Create(size, fullSize);

        /// <summary>A bone whose offset is given in fractions of the model's size, rounded away from zero.</summary>
        public static Bone GetNewBone(string name, Bone? parent, float x, float y, float z, Vector3 size) => new()
        {
            Name = name,
            Parent = parent,
            PositionX = ToHalfVoxels(x, size.x),
            PositionY = ToHalfVoxels(y, size.y),
            PositionZ = ToHalfVoxels(z, size.z),
        };

        /// <summary>Brings the rig to the current version, doubling the positions of version 0.</summary>
        public void FixVersion()
        {
            if (Version == 0)
            {
                foreach (var bone in Bones ?? [])
                {
                    bone.PositionX *= 2;
                    bone.PositionY *= 2;
                    bone.PositionZ *= 2;
                }
            }

            Version = CURRENT_VERSION;
        }

        /// <summary>Sets every bone's <see cref="Bone.Parent"/> from its stored index.</summary>
        internal void LinkParents()
        {
            foreach (var bone in Bones ?? [])
                bone.Parent = Bones!.ElementAtOrDefault(bone.ParentIndex);
        }

        /// <summary>Sets every bone's <see cref="Bone.ParentIndex"/> from its parent.</summary>
        internal void IndexParents()
        {
            // A file can hold a great many bones, so each is looked up once rather than searched for.
            var positions = new Dictionary<Bone, int>(ReferenceEqualityComparer.Instance);
            foreach (var (index, bone) in (Bones ?? []).Index())
            {
                if (bone is not null)
                    positions.TryAdd(bone, index);
            }

            foreach (var bone in Bones ?? [])
                bone.ParentIndex = bone.Parent is null ? -1 : positions.GetValueOrDefault(bone.Parent, -1);
        }

        private static int ToHalfVoxels(float fraction, float size)
        {
            var exact = 2 * fraction * size;
            return (int)(fraction > 0 ? MathF.Ceiling(exact) : MathF.Floor(exact));
        }

        /// <summary>One joint of a rig.</summary>
        [Serializable]
        public class Bone
        {
            /// <summary>Null for a root. The mesher follows this, not <see cref="ParentIndex"/>.</summary>
            [NonSerialized]
            public Bone? Parent;

            /// <summary>Free for the game's use; nothing here sets or reads it.</summary>
            [NonSerialized]
            public int ChildCount;

            /// <summary>The stored form of <see cref="Parent"/>: its position in the rig, or -1.</summary>
            public int ParentIndex;

            /// <summary>The name of the scene object built for the bone.</summary>
            public string? Name;

            /// <summary>The offset from the parent, in half voxels.</summary>
            public int PositionX, PositionY, PositionZ;

            public static implicit operator bool([NotNullWhen(true)] Bone? bone) => bone is not null;
        }

        /// <summary>Binds one voxel to one bone, or to two in equal shares.</summary>
        [Serializable]
        public class Weight(int indexA, int indexB)
        {
            private const int None = -1;

            /// <summary>The cell in the model's grid.</summary>
            public int X, Y, Z;

            /// <summary>A position in <see cref="Bones"/>, or -1.</summary>
            public int BoneIndexA = indexA, BoneIndexB = indexB;

            /// <summary>Creates a weight without bones.</summary>
            public Weight()
                : this(None, None)
            {
            }

            /// <summary>A bone's share of the voxel: 0, 0.5 or 1.</summary>
            public float GetWeight(int boneIndex)
            {
                if (!Holds(boneIndex))
                    return 0;
                return Holds(None) ? 1 : 0.5f;
            }

            /// <summary>Adds a bone; a third one pushes out <see cref="BoneIndexB"/>.</summary>
            public void SetWeight(int boneIndex)
            {
                if (Holds(boneIndex))
                    return;

                if (BoneIndexA == None)
                    BoneIndexA = boneIndex;
                else if (BoneIndexB == None)
                    BoneIndexB = boneIndex;
                else
                    (BoneIndexA, BoneIndexB) = (boneIndex, BoneIndexA);
            }

            /// <summary>Whether both name the same two bones, in either order.</summary>
            public bool IndexEqualsTo(Weight other) =>
                (BoneIndexA, BoneIndexB) == (other.BoneIndexA, other.BoneIndexB)
                || (BoneIndexA, BoneIndexB) == (other.BoneIndexB, other.BoneIndexA);

            private bool Holds(int boneIndex) => boneIndex == BoneIndexA || boneIndex == BoneIndexB;
        }
    }
}
