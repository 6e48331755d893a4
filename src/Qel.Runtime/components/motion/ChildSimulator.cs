using Qel.Engine;

namespace GameCore;

/// <summary>Makes its object follow another as a child would, without changing the hierarchy.</summary>
[RunsOutsidePlayMode]
public class ChildSimulator : ScriptComponent
{
    /// <summary>What it follows, from the poses that both have in the frame after this is set.</summary>
    public Transform? parent;

    [Stored, HiddenInInspector] private Vector3 startParentPosition;
    [Stored, HiddenInInspector] private Quaternion startParentRotationQ = Quaternion.Identity;
    [Stored, HiddenInInspector] private Vector3 startParentScale;
    [Stored, HiddenInInspector] private Vector3 startChildPosition;
    [Stored, HiddenInInspector] private Quaternion startChildRotationQ = Quaternion.Identity;
    [Stored, HiddenInInspector] private Vector3 startChildScale;
    [Stored, HiddenInInspector] private Matrix4x4 parentMatrix;
    [Stored, HiddenInInspector] private Transform? lastParent;

    /// <summary>Captures the present poses as the relation to keep. A parent's scale of 0 counts as 1 for that.</summary>
    public void Init()
    {
        if (parent == null)
            return;

        (startParentPosition, startParentRotationQ, startParentScale) = (parent.Position, parent.Rotation, parent.WorldScale);
        (startChildRotationQ, startChildScale) = (Transform.Rotation, Transform.WorldScale);
        startChildPosition = OverStartScale(startParentRotationQ.Inverse * (Transform.Position - startParentPosition));
    }

    protected override void Update()
    {
        if (lastParent != parent)
        {
            Init();
            lastParent = parent;
        }
        if (parent == null)
            return;

        var (rotation, scale) = (parent.Rotation, parent.WorldScale);
        parentMatrix = Matrix4x4.Compose(parent.Position, rotation, scale);
        Transform.Position = parentMatrix.TransformPoint(startChildPosition);
        Transform.Rotation = rotation * startParentRotationQ.Inverse * startChildRotationQ;
        Transform.LocalScale = Vector3.Scale(startChildScale, OverStartScale(scale));
    }

    private Vector3 OverStartScale(Vector3 value)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            if (float.IsNormal(startParentScale[axis]))
                value[axis] /= startParentScale[axis];
        }
        return value;
    }
}
