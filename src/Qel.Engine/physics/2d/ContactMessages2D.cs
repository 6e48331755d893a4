namespace Qel.Engine;

/// <summary>Told when a solid 2D collider of its object, or of its object's body, begins to touch another.</summary>
public interface ICollisionEnter2DHandler
{
    void OnCollisionEnter2D(Collision2D collision);
}

/// <summary>Told in each later fixed step while the two touch.</summary>
public interface ICollisionStay2DHandler
{
    void OnCollisionStay2D(Collision2D collision);
}

/// <summary>Told when the two part or one is disabled, with their last contact; not when one is destroyed.</summary>
public interface ICollisionExit2DHandler
{
    void OnCollisionExit2D(Collision2D collision);
}

/// <summary>Told when a 2D collider of its object, or of its object's body, begins an overlap that involves a trigger.</summary>
public interface ITriggerEnter2DHandler
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>Told in each later fixed step while the two overlap.</summary>
public interface ITriggerStay2DHandler
{
    void OnTriggerStay2D(Collider2D other);
}

/// <summary>Told when the overlap ends or one collider is disabled; not when one is destroyed.</summary>
public interface ITriggerExit2DHandler
{
    void OnTriggerExit2D(Collider2D other);
}
