/*
 * Lets colliders meet in the 3D and 2D worlds and checks which objects hear of it, in what order
 * and with what data. DropBox and Listen set up most scenes: Listen records in heard each message
 * together with the other collider, not the one that hears it. Physics runs only while a test
 * steps the engine, except that CharacterController.Move reports its hits during the call. Several
 * tests also destroy or deactivate objects inside a message, when the engine is still busy with
 * the contact.
 */
using Qel.Engine;
using Qel.Testing;
using static Qel.Testing.Shapes;

namespace GameCore.Tests;

public class PhysicsListenerTests : EngineTest
{
    /// <summary>
    /// The order matters: one test compares the sequence of messages with it.
    /// </summary>
    private static readonly string[] Phases = ["enter", "stay", "exit"];

    private readonly List<(string Message, ColliderBase Other)> heard = [];

    public static TheoryData<bool, bool> WorldsAndKinds =>
        new() { { false, false }, { false, true }, { true, false }, { true, true } };

    [Theory]
    [MemberData(nameof(WorldsAndKinds))]
    public void Both_sides_hear_a_touch_begin_go_on_and_end(bool flat, bool trigger)
    {
        var (floor, box) = DropBox(flat, trigger);
        Listen(floor.GameObject);
        Listen(box.GameObject);

        StepSeconds(0.6f);
        // Moving the box far away ends the contact, and the steps that follow deliver the exit.
        box.Transform.Position = Vector3.Up * 50;
        Step(10);

        var kind = (trigger ? "trigger" : "collision") + (flat ? " 2D" : "");
        foreach (var other in (ColliderBase[])[floor, box])
        {
            var messages = heard.Where(entry => entry.Other == other).Select(entry => entry.Message).ToList();
            // Distinct keeps the order of first appearance, so this proves enter, stay, exit and
            // also that no message of another kind or world came.
            Assert.Equal(Phases.Select(phase => $"{kind} {phase}"), messages.Distinct());
            // All but two messages are stays, which leaves exactly one enter and one exit. More
            // than 8 messages in all means at least 7 stays.
            Assert.Equal(messages.Count - 2, messages.Count(message => message == $"{kind} stay"));
            Assert.True(messages.Count > 8);
        }
    }

    [Theory]
    [MemberData(nameof(WorldsAndKinds))]
    public void Either_object_may_be_destroyed_inside_any_message(bool flat, bool trigger)
    {
        foreach (var phase in Phases)
        {
            // Index 0 is the floor and 1 the box, so with three phases each case plays six scenes.
            foreach (var victim in (int[])[0, 1])
            {
                var (floor, box) = DropBox(flat, trigger);
                GameObject[] pair = [floor.GameObject, box.GameObject];
                // Both objects listen, and either one may be the first to destroy the victim,
                // which may be itself or the other.
                foreach (var listener in pair)
                    Listen(listener, message => DestroyIf(message.EndsWith(phase, StringComparison.Ordinal), pair[victim]));

                StepSeconds(0.6f);
                // The engine's comparison treats a destroyed object as null although the variable
                // still refers to it. A box that is gone must not be moved.
                if (box != null)
                    box.Transform.Position = Vector3.Up * 50;
                Step(10);

                Assert.True(pair[victim] == null);
                // Removes the survivor, because the next scene is built in the same place.
                EngineObject.DestroyImmediate(pair[1 - victim]);
            }
        }

        // Messages of other phases pass null, for which nothing is destroyed.
        static void DestroyIf(bool isDue, GameObject victim) => EngineObject.DestroyImmediate(isDue ? victim : null);
    }

    [Fact]
    public void A_collision_tells_the_body_above_the_collider_where_and_how_hard_it_hit()
    {
        // Without gravity the bodies keep their speed of 7 until they hit, so the relative
        // velocity can be compared exactly.
        Physics.Gravity = Physics2D.Gravity = Vector2.Zero;
        Floor<BoxCollider>();
        Floor<BoxCollider2D>();
        var (solid, flat) = (Create<Body>(), Create<Body2D>());
        // The colliders sit on child objects while the listeners sit on the bodies above them, so
        // a message must reach the body's object.
        Create<BoxCollider>(parent: solid.Transform);
        Create<BoxCollider2D>(parent: flat.Transform);
        solid.Transform.Position = flat.Transform.Position = new Vector3(7, 2);
        solid.Velocity = flat.Velocity = Vector2.Down * 7;
        var hits = new List<(Vector3 Point, Vector3 Normal, Vector3 Velocity)>();
        solid.AddComponent<OnCollisionEnterListener>()
            .AddListener(hit => hits.Add((hit.Point, hit.Normal, hit.RelativeVelocity)));
        flat.AddComponent<OnCollisionEnter2DListener>()
            .AddListener(hit => hits.Add((hit.Point, hit.Normal, hit.RelativeVelocity)));

        StepSeconds(1);

        Assert.Equal(2, hits.Count);
        foreach (var (point, normal, velocity) in hits)
        {
            // The wide tolerance accepts a contact anywhere near the middle of the box's
            // underside, not just the point straight below its centre.
            Near.Equal(new Vector3(7, 0), point, 0.51f);
            Near.Equal(Vector3.Up, normal);
            // The body moves down at 7 and the floor rests, so the velocity is that of the floor
            // as seen from the body: 0 - (-7) = 7 upwards.
            Near.Equal(Vector3.Up * 7, velocity);
        }
    }

    [Fact]
    public void A_bullet_that_is_put_away_on_its_first_hit_hits_only_one_of_two_targets()
    {
        Listen(Place<BoxCollider>(Vector3.Zero).GameObject);
        Listen(Place<BoxCollider>(Vector3.Zero).GameObject);
        var bullet = Place<SphereCollider>(Vector3.Zero);
        bullet.IsTrigger = true;
        // Both targets overlap the bullet from the start, so both contacts are due in the same
        // step. Deactivating the bullet in the first message must cancel the second enter, and the
        // target already told gets its exit.
        bullet.WithBody().AddComponent<OnTriggerEnterListener>().AddListener(_ => bullet.SetActive(false));

        Step(10);

        Assert.Equal([("trigger enter", bullet), ("trigger exit", bullet)], heard);
    }

    [Fact]
    public void Triggers_notice_kinematic_bodies_and_controllers_but_not_scenery()
    {
        var (zone, zone2D) = (Place<BoxCollider>(Vector3.Zero), Place<BoxCollider2D>(Vector3.Zero));
        zone.IsTrigger = zone2D.IsTrigger = true;
        Listen(zone.GameObject);
        Listen(zone2D.GameObject);
        // These two overlap the zones but have no body, so the zones must stay silent about them
        // during the five steps.
        Place<BoxCollider>(Vector3.Down * 0.9f);
        Place<BoxCollider2D>(Vector3.Zero);
        var character = Place<CharacterController>(new Vector3(5, 1));
        var player = Place<BoxCollider2D>(Vector3.Right * 5);
        player.WithBody().IsKinematic = true;
        Step(5);

        character.Move(Vector3.Left * 5);
        player.Transform.Position = Vector3.Zero;
        // One fixed interval gives a single physics step, enough for the enters and too short for
        // a stay to follow.
        Step(elapsed: Clock.FixedDeltaTime);

        Assert.Equal([("trigger enter", character), ("trigger 2D enter", player)], heard);
    }

    [Fact]
    public void A_controller_reports_each_collider_of_a_move_until_it_is_destroyed()
    {
        var (wall, floor) = (Place<BoxCollider>(Vector3.Right * 3, new Vector3(1, 9, 9)), Floor<BoxCollider>());
        var character = Place<CharacterController>(Vector3.Up * 2);
        var hits = new List<ControllerHit>();
        var listener = character.AddComponent<OnControllerColliderHitListener>();
        listener.AddListener(hits.Add);

        // The wall's near face is at 3 - 0.5 = 2.5. It stops the character at about x = 1.99, and
        // the rest of the move slides down to the floor, so the wall is reported first.
        character.Move(new Vector3(5, -5));
        Assert.Equal([wall, floor], hits.Select(hit => hit.Collider));
        Near.Equal(Vector3.Left, hits[0].Normal);
        Near.Equal(new Vector3(1.99f, 0), hits[1].Point);

        // The first listener still records the hit before this one destroys the character. The
        // second move therefore adds one hit, not two: 2 + 1 = 3.
        listener.AddListener(_ => character.DestroyImmediateGameObject());
        character.Move(new Vector3(5, -5));
        Assert.Equal(3, hits.Count);
    }

    private static (ColliderBase Floor, ColliderBase Box) DropBox(bool flat, bool trigger)
    {
        ColliderBase floor = flat ? Floor<BoxCollider2D>() : Floor<BoxCollider>();
        BodyBase body = flat ? Place<BoxCollider2D>(Vector3.Up).WithBody() : Place<BoxCollider>(Vector3.Up).WithBody();
        // Only the floor is made a trigger; that is enough for both sides to get trigger messages
        // in place of collision messages.
        floor.IsTrigger = trigger;
        return (floor, body.GetComponent<ColliderBase>()!);
    }

    /// <summary>
    /// Adds all twelve kinds whatever the scene, so a message of the wrong world or kind would show
    /// up in heard. The optional action runs after the message is recorded and may destroy objects.
    /// </summary>
    private void Listen(GameObject target, Action<string>? then = null)
    {
        target.AddComponent<OnCollisionEnterListener>().AddListener(hit => Hear("collision enter", hit.Collider));
        target.AddComponent<OnCollisionStayListener>().AddListener(hit => Hear("collision stay", hit.Collider));
        target.AddComponent<OnCollisionExitListener>().AddListener(hit => Hear("collision exit", hit.Collider));
        target.AddComponent<OnTriggerEnterListener>().AddListener(other => Hear("trigger enter", other));
        target.AddComponent<OnTriggerStayListener>().AddListener(other => Hear("trigger stay", other));
        target.AddComponent<OnTriggerExitListener>().AddListener(other => Hear("trigger exit", other));
        target.AddComponent<OnCollisionEnter2DListener>().AddListener(hit => Hear("collision 2D enter", hit.Collider));
        target.AddComponent<OnCollisionStay2DListener>().AddListener(hit => Hear("collision 2D stay", hit.Collider));
        target.AddComponent<OnCollisionExit2DListener>().AddListener(hit => Hear("collision 2D exit", hit.Collider));
        target.AddComponent<OnTriggerEnter2DListener>().AddListener(other => Hear("trigger 2D enter", other));
        target.AddComponent<OnTriggerStay2DListener>().AddListener(other => Hear("trigger 2D stay", other));
        target.AddComponent<OnTriggerExit2DListener>().AddListener(other => Hear("trigger 2D exit", other));

        void Hear(string message, ColliderBase other)
        {
            // Even when a listener has just destroyed one side, no message may arrive that carries
            // a destroyed collider.
            Assert.False(other.IsDestroyed);
            heard.Add((message, other));
            then?.Invoke(message);
        }
    }
}
