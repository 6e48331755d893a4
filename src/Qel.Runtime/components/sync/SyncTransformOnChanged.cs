using Qel.Engine;

namespace GameCore;

/// <summary>Takes the world position, the world rotation and the local scale of another object whenever that has moved.</summary>
public class SyncTransformOnChanged : ScriptComponent
{
    /// <summary>Its <see cref="Transform.HasChanged"/> is cleared, so it can lead only one of these components.</summary>
    public Transform? source;

    protected override void LateUpdate()
    {
        if (source == null || !source.HasChanged)
            return;

        (Transform.Position, Transform.Rotation, Transform.LocalScale) = (source.Position, source.Rotation, source.LocalScale);
        source.HasChanged = false;
    }
}
