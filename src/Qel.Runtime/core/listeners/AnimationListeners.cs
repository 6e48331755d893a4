using Qel.Engine;

namespace GameCore;

/// <summary>Runs in each inverse-kinematics pass of the animator on the object. Entries get the layer's index.</summary>
public class OnAnimatorIKListener : ListenerComponent<int>, IAnimatorIKHandler
{
    void IAnimatorIKHandler.OnAnimatorIK(int layerIndex) => InvokeListeners(layerIndex);
}

/// <summary>Runs when the object's particles hit another object, or another's hit it. Entries get that other object.</summary>
public class OnParticleCollisionListener : ListenerComponent<GameObject>, IParticleCollisionHandler
{
    void IParticleCollisionHandler.OnParticleCollision(GameObject other) => InvokeListeners(other);
}
