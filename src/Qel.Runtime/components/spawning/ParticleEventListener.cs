namespace GameCore;

/// <summary>Turns the collisions of its particles into calls of an action.</summary>
public class ParticleEventListener : ParticleCollisionComponent;
