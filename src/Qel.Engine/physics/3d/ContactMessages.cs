namespace Qel.Engine;

/// <summary>Told when a solid collider of its object, or of its object's body, begins to touch another.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>Told in each later fixed step while the two touch.</summary>
public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision collision);
}

/// <summary>Told when the two part or one is disabled, with their last contact; not when one is destroyed.</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}

/// <summary>Told when a collider of its object, or of its object's body, begins an overlap that involves a trigger.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>Told in each later fixed step while the two overlap.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

/// <summary>Told when the overlap ends or one collider is disabled; not when one is destroyed.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}

/// <summary>Told of each collider that the character controller of its object ran into, once the move is made.</summary>
public interface IControllerHitHandler
{
    void OnControllerHit(ControllerHit hit);
}
