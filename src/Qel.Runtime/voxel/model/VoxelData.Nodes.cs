using Qel.Engine;

namespace CubrixRuntime;

public partial class VoxelData
{
    internal const int RootNodeId = 0;
    private const int RootGroupId = 1;

    /// <summary>Replaces all nodes by transform 0, group 1, transform 2 and shape 3, which shows model 0.</summary>
    public void ResetToDefaultNode()
    {
        StartFlatScene(modelCount: 1, "Root", layer: -1);
        PlaceInFlatScene(model: 0, "Root", Vector3.Zero, layer: -1);
    }

    /// <summary>The first frame of the first transform directly above a model; no change when there is none.</summary>
    public void GetModelTransform(int index, out Vector3 position, out Vector3 rotation, out Vector3 scale)
    {
        var above = Transforms.Values.FirstOrDefault(
            node => Shapes.GetValueOrDefault(node.ChildID)?.ModelData?.Any(model => model.Key == index) == true);
        (position, rotation, scale) = above is { Frames: [var frame, ..] }
            ? (frame.Position, frame.Rotation, frame.Scale)
            : (Vector3.Zero, Vector3.Zero, Vector3.One);
    }

    /// <summary>Replaces all nodes by a root and one group, whose children <see cref="PlaceInFlatScene"/> adds.</summary>
    internal void StartFlatScene(int modelCount, string name, int layer)
    {
        Transforms.Clear();
        Groups.Clear();
        Shapes.Clear();
        Transforms.Add(RootNodeId, NewTransform(RootGroupId, name, Vector3.Zero, layer));
        Groups.Add(RootGroupId, new GroupData
        {
            Attributes = [],
            ChildNodeId = [.. Enumerable.Range(0, modelCount).Select(FlatTransformId)],
        });
    }

    internal void PlaceInFlatScene(int model, string name, Vector3 position, int layer)
    {
        var id = FlatTransformId(model);
        Transforms.Add(id, NewTransform(id + 1, name, position, layer));
        Shapes.Add(id + 1, new ShapeData { Attributes = [], ModelData = [new(model, [])] });
    }

    private static int FlatTransformId(int model) => 2 * model + 2;

    private static TransformData NewTransform(int child, string name, Vector3 position, int layer) => new()
    {
        ChildID = child,
        LayerID = layer,
        Name = name,
        Reserved = layer,
        Frames = [new() { Position = position, Scale = Vector3.One }],
    };

    /// <summary>A node that places its one child, a group or a shape.</summary>
    [Serializable]
    public class TransformData
    {
        /// <summary>The id of the group or shape below.</summary>
        public int ChildID;

        /// <summary>The editor's layer; it has no effect on what is built.</summary>
        public int LayerID;

        /// <summary>The name of the scene object built for the node.</summary>
        public string? Name;

        /// <summary>A hidden node is built inactive.</summary>
        public bool Hidden;

        /// <summary>Carried between files, never interpreted.</summary>
        public int Reserved;

        /// <summary>The node's poses; only the first is shown.</summary>
        public FrameData[]? Frames;

        /// <summary>One pose of a transform node.</summary>
        [Serializable]
        public class FrameData
        {
            /// <summary>Euler angles in degrees; files hold only multiples of 90.</summary>
            public Vector3 Rotation;

            /// <summary>Where the middle of the child goes, in voxels with y up.</summary>
            public Vector3 Position;

            /// <summary>(1, 1, 1), or (-1, 1, 1) when mirrored. Zero in a new frame.</summary>
            public Vector3 Scale;
        }
    }

    /// <summary>A node that lists transform nodes.</summary>
    public class GroupData
    {
        /// <summary>Carried between files, never interpreted.</summary>
        public Dictionary<string, string>? Attributes;

        /// <summary>The ids of the transforms below.</summary>
        public int[]? ChildNodeId;
    }

    /// <summary>A node that shows a model.</summary>
    public class ShapeData
    {
        /// <summary>Carried between files, never interpreted.</summary>
        public Dictionary<string, string>? Attributes;

        /// <summary>Model indexes, each with its attributes; only the first is shown.</summary>
        public KeyValuePair<int, Dictionary<string, string>>[]? ModelData;
    }
}
