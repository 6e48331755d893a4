using Qel.Engine;

namespace GameCore;

/// <summary>Runs when a 3D collision begins.</summary>
public class OnCollisionEnterListener : ListenerComponent<Collision>, ICollisionEnterHandler
{
    void ICollisionEnterHandler.OnCollisionEnter(Collision collision) => InvokeListeners(collision);
}

/// <summary>Runs in each later fixed step of a 3D collision.</summary>
public class OnCollisionStayListener : ListenerComponent<Collision>, ICollisionStayHandler
{
    void ICollisionStayHandler.OnCollisionStay(Collision collision) => InvokeListeners(collision);
}

/// <summary>Runs when a 3D collision ends, unless a collider was destroyed.</summary>
public class OnCollisionExitListener : ListenerComponent<Collision>, ICollisionExitHandler
{
    void ICollisionExitHandler.OnCollisionExit(Collision collision) => InvokeListeners(collision);
}

/// <summary>Runs, with the other collider, when a 3D trigger overlap begins.</summary>
public class OnTriggerEnterListener : ListenerComponent<Collider>, ITriggerEnterHandler
{
    void ITriggerEnterHandler.OnTriggerEnter(Collider other) => InvokeListeners(other);
}

/// <summary>Runs in each later fixed step of a 3D trigger overlap.</summary>
public class OnTriggerStayListener : ListenerComponent<Collider>, ITriggerStayHandler
{
    void ITriggerStayHandler.OnTriggerStay(Collider other) => InvokeListeners(other);
}

/// <summary>Runs when a 3D trigger overlap ends, unless a collider was destroyed.</summary>
public class OnTriggerExitListener : ListenerComponent<Collider>, ITriggerExitHandler
{
    void ITriggerExitHandler.OnTriggerExit(Collider other) => InvokeListeners(other);
}

/// <summary>Runs for each collider that the object's character controller hits in a move.</summary>
public class OnControllerColliderHitListener : ListenerComponent<ControllerHit>, IControllerHitHandler
{
    void IControllerHitHandler.OnControllerHit(ControllerHit hit) => InvokeListeners(hit);
}
