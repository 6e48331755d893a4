using Qel.Engine;

namespace Showcase;

/// <summary>Destroys its object when that hits anything.</summary>
public sealed class Fragile : ScriptComponent, ICollisionEnterHandler
{
    void ICollisionEnterHandler.OnCollisionEnter(Collision collision) => Destroy(GameObject);
}
