/*
 * Moves a character by hand against walls, slopes, triggers and the floor. The constructor lays
 * the floor and sets the character on it at its resting height, and the tests then call Move
 * without stepping the engine. Expected positions include the small gap the controller keeps from
 * surfaces.
 */
using Qel.Testing;
using static Qel.Testing.Shapes;

namespace Qel.Engine.Tests;

public class CharacterControllerTests : EngineTest
{
    /// <summary>
    /// Half the character's height plus the gap under its feet.
    /// </summary>
    private const float Standing = 1 + CharacterController.Skin;

    private readonly CharacterController character;

    public CharacterControllerTests()
    {
        Floor<BoxCollider>();
        character = Place<CharacterController>(Vector3.Up * Standing);
    }

    [Fact]
    public void It_slides_along_a_wall_and_stops_in_a_corner_but_walks_through_triggers_and_its_own_parts()
    {
        Place<BoxCollider>(new Vector3(3, 0, 0), new Vector3(1, 10, 50));
        Place<BoxCollider>(new Vector3(0, 0, 9), new Vector3(50, 10, 1));
        Place<BoxCollider>(new Vector3(1, 1, 1)).IsTrigger = true;
        Create<SphereCollider>(parent: character.Transform);

        character.Move(new Vector3(5, -1, 5));
        // The wall's face is at 2.5; less the radius of 0.5 and the gap, that leaves 1.99. The way
        // along z is not shortened by the wall.
        Near.Equal(new Vector3(1.99f, Standing, 5), character.Transform.Position);
        Assert.True(character.IsGrounded);

        character.Move(new Vector3(50, 1, 50));
        // The second wall's face at 8.5 gives 7.99 in the same way, and the rise of 1 ends the
        // contact with the ground.
        Near.Equal(new Vector3(1.99f, Standing + 1, 7.99f), character.Transform.Position);
        Assert.False(character.IsGrounded);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(60, false)]
    public void It_climbs_only_slopes_under_its_limit_and_stands_still_on_them(float slope, bool climbs)
    {
        // The sheet has no thickness and comes out of the floor at x = 3. On the steep one the
        // character must still get past x = 2, but gain no height.
        Place<BoxCollider>(new Vector3(3, 0, 0), new Vector3(40, 0, 10), new Vector3(0, 0, slope));

        Walk(Vector3.Right);
        var reached = character.Transform.Position;
        // A hundred small pushes downwards must not make it creep down the slope.
        Walk(Vector3.Zero);

        Assert.Equal(climbs, reached.y > Standing + 0.01f);
        Assert.True(reached.x > 2);
        Near.Equal(reached, character.Transform.Position);
    }

    [Fact]
    public void Placed_inside_the_floor_it_comes_out_on_its_next_move()
    {
        character.Transform.Position = Vector3.Up * 0.3f;

        character.Move(Vector3.Right);

        Near.Equal(new Vector3(1, Standing, 0), character.Transform.Position);
    }

    private void Walk(Vector3 direction)
    {
        for (var i = 0; i < 100; i++)
        {
            // The slight pull down keeps the feet in touch with the ground, which is required
            // after each of the hundred moves.
            character.Move(direction * 0.1f + Vector3.Down * 0.003f);
            Assert.True(character.IsGrounded);
        }
    }
}
