using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_Voxel
{
    /// <summary>
    /// What the mesher makes and <see cref="Core_File"/> builds objects from. Its meshes and textures are the caller's.
    /// </summary>
    public class Result
    {
        /// <summary>Free for the game's use.</summary>
        public string? ExportRoot, ExportSubRoot;

        /// <summary>The name of the object that holds the levels.</summary>
        public string? FileName;

        /// <summary>Free for the game's use.</summary>
        public string? Extension;

        /// <summary>Set it to have skinned renderers and bones built; the mesher leaves it false.</summary>
        public bool IsRigged;

        /// <summary>Free for the game's use; building objects takes no notice.</summary>
        public bool WithAvatar;

        /// <summary>One entry a level of detail, the finest first.</summary>
        public VoxelModel[] VoxelModels = [];

        public static implicit operator bool([NotNullWhen(true)] Result? result) => result is not null;

        /// <summary>One level of detail of a whole scene.</summary>
        public class VoxelModel
        {
            /// <summary>By model index.</summary>
            public UnlimitiedMesh[] Meshs = [];

            /// <summary>By model index. A model without faces has the shared white texture.</summary>
            public Texture2D[] Textures = [];

            /// <summary>By material slot.</summary>
            public VoxelData.MaterialData[] Materials = [];

            /// <summary>The skeleton of the last model; null when it has none or rigs were not asked for.</summary>
            public Bone[]? RootBones = [];

            /// <summary>The top of the scene's tree.</summary>
            public VoxelNode RootNode = new();

            /// <summary>By model index, in voxels.</summary>
            public Vector3[] ModelSize = [];

            /// <summary>By model index; see <see cref="VoxelData.GetFootPoint"/>.</summary>
            public Vector3[] FootPoints = [];

            /// <summary>The longest side of any model, in voxels.</summary>
            public int MaxModelBounds;
        }

        /// <summary>A node of the scene's tree: it shows a model, or has children, or is empty.</summary>
        public class VoxelNode
        {
            /// <summary>Shared by all nodes that show the same model.</summary>
            public UnlimitiedMesh? Model;

            /// <summary>The texture of <see cref="Model"/>.</summary>
            public Texture2D? Texture;

            /// <summary>Where the model's middle cell begins, in voxels.</summary>
            public Int3 Position;

            /// <summary>Relative to the parent.</summary>
            public Quaternion Rotation = Quaternion.Identity;

            /// <summary>-1 on an axis that is mirrored.</summary>
            public Int3 Scale = new(1, 1, 1);

            /// <summary>The size of the model's grid.</summary>
            public Int3 Size = new(1, 1, 1);

            /// <summary>Null unless the node holds a group.</summary>
            public VoxelNode[]? Children;

            /// <summary>Empty when the node has none.</summary>
            public string Name = "";

            /// <summary>False when the node is hidden.</summary>
            public bool Active = true;
        }
    }

    /// <summary>A bone of a meshed rig, with the bones below it.</summary>
    public class Bone
    {
        /// <summary>The position in the rig's list, by which bone weights name it.</summary>
        public int Index;

        /// <summary>The name of the scene object built for it.</summary>
        public string? Name;

        /// <summary>In the rig's order.</summary>
        public List<Bone> ChildBones = [];

        /// <summary>The offset from the parent, in voxels.</summary>
        public Vector3 Position { get; set; }
    }
}
