using Qel.Engine;

namespace GameCore;

/// <summary>Runs when the object gets another parent.</summary>
public class OnTransformParentChangedListener : ListenerComponent, IParentChangedHandler
{
    void IParentChangedHandler.OnTransformParentChanged() => InvokeListeners();
}

/// <summary>Runs when the object's list of children changes.</summary>
public class OnTransformChildrenChangedListener : ListenerComponent, IChildrenChangedHandler
{
    void IChildrenChangedHandler.OnTransformChildrenChanged() => InvokeListeners();
}

/// <summary>Runs in each update that finds the transform changed, and clears that flag for every other reader too.</summary>
public class TransformChangeListener : ListenerComponent
{
    protected override void Update()
    {
        // Taken first: the pass may destroy this component.
        var transform = Transform;
        if (!transform.HasChanged)
            return;

        InvokeListeners();
        if (transform != null)
            transform.HasChanged = false;
    }
}

/// <summary>Runs when the direction of movement changes, with that direction rounded to -1, 0 or 1 on each axis.</summary>
public class OnTransformSnappedVelocityChangedListener : ListenerComponent<Vector3>
{
    private const float SmallestMove = 1e-5f;

    private Vector3 lastVelocity;
    private Vector3 lastPosition;

    protected override void LateUpdate()
    {
        var move = Transform.Position - lastPosition;
        var snapped = (move.Length > SmallestMove ? move / move.Length : Vector3.Zero).Snap(1);
        if (snapped != lastVelocity)
        {
            InvokeListeners(snapped);
            lastVelocity = snapped;
        }

        if (!IsDestroyed)
            lastPosition = Transform.Position;
    }
}
