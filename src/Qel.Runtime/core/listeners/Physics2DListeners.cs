using Qel.Engine;

namespace GameCore;

/// <summary>Runs when a 2D collision begins.</summary>
public class OnCollisionEnter2DListener : ListenerComponent<Collision2D>, ICollisionEnter2DHandler
{
    void ICollisionEnter2DHandler.OnCollisionEnter2D(Collision2D collision) => InvokeListeners(collision);
}

/// <summary>Runs in each later fixed step of a 2D collision.</summary>
public class OnCollisionStay2DListener : ListenerComponent<Collision2D>, ICollisionStay2DHandler
{
    void ICollisionStay2DHandler.OnCollisionStay2D(Collision2D collision) => InvokeListeners(collision);
}

/// <summary>Runs when a 2D collision ends, unless a collider was destroyed.</summary>
public class OnCollisionExit2DListener : ListenerComponent<Collision2D>, ICollisionExit2DHandler
{
    void ICollisionExit2DHandler.OnCollisionExit2D(Collision2D collision) => InvokeListeners(collision);
}

/// <summary>Runs, with the other collider, when a 2D trigger overlap begins.</summary>
public class OnTriggerEnter2DListener : ListenerComponent<Collider2D>, ITriggerEnter2DHandler
{
    void ITriggerEnter2DHandler.OnTriggerEnter2D(Collider2D other) => InvokeListeners(other);
}

/// <summary>Runs in each later fixed step of a 2D trigger overlap.</summary>
public class OnTriggerStay2DListener : ListenerComponent<Collider2D>, ITriggerStay2DHandler
{
    void ITriggerStay2DHandler.OnTriggerStay2D(Collider2D other) => InvokeListeners(other);
}

/// <summary>Runs when a 2D trigger overlap ends, unless a collider was destroyed.</summary>
public class OnTriggerExit2DListener : ListenerComponent<Collider2D>, ITriggerExit2DHandler
{
    void ITriggerExit2DHandler.OnTriggerExit2D(Collider2D other) => InvokeListeners(other);
}
