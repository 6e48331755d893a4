/*
 * Checks that animator and particle messages reach the listener components with the right
 * argument.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class AnimationListenerTests : EngineTest
{
    [Fact]
    public void The_ik_listener_hears_each_layer_that_has_a_pass()
    {
        var animator = Rigs.Animate(
            new AnimatorGraph { Layers = [new("A") { HasIKPass = true }, new("B"), new("C") { HasIKPass = true }] });
        var layers = new List<int>();
        animator.GameObject.AddComponent<OnAnimatorIKListener>().AddListener(layers.Add);

        Step();

        // The argument is the layer index; layer 1 has no pass and is left out.
        Assert.Equal([0, 2], layers);
    }

    [Fact]
    public void The_particle_listeners_of_both_objects_hear_of_the_other()
    {
        var (system, wall) = (Create<ParticleSystem>(), Create<BoxCollider>());
        (system.Rate, system.Burst, system.Spread, system.CollisionResponse) = (0, 3, 0, ParticleResponse.Die);
        wall.Transform.Position = new(0, 0, 2);
        var others = new List<GameObject>();
        system.GameObject.AddComponent<OnParticleCollisionListener>().AddListener(others.Add);
        wall.GameObject.AddComponent<OnParticleCollisionListener>().AddListener(others.Add);

        StepSeconds(1);

        Assert.Equal([wall.GameObject, system.GameObject], others);
    }
}
