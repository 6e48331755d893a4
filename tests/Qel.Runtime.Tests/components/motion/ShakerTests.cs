/*
 * Checks that a Shaker moves its object about a rest pose and when it puts that pose back. The
 * constructor places the object at Home and Facing with position shaking on; tests start shakes,
 * step time and compare the pose. A shake that runs its full time restores the rest pose, while
 * one cut short leaves the object where it was.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class ShakerTests : EngineTest
{
    private static readonly Vector3 Home = new(1, 2, 3);
    private static readonly Quaternion Facing = Quaternion.Euler(0, 40, 0);

    private readonly Shaker shaker;

    public ShakerTests()
    {
        // A fixed seed makes the random offsets, and with them the comparisons, the same in each
        // run.
        SharedRandom.Seed(1);
        shaker = Create<Shaker>();
        (shaker.Transform.Position, shaker.Transform.Rotation, shaker.shakePosition) = (Home, Facing, true);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_second_shake_prolongs_the_first_and_ends_in_the_first_rest_pose(bool position, bool rotation)
    {
        (shaker.shakePosition, shaker.shakeRotation) = (position, rotation);
        // The second shake starts at 0.4 s, while the object is displaced. Taking that pose as the
        // new rest pose would make the object drift away from Home.
        for (var shake = 0; shake < 2; shake++)
        {
            shaker.Shake();
            StepSeconds(0.4f);
        }
        Assert.True(shaker.isShaking);
        Assert.Equal((position, rotation), (shaker.Transform.Position != Home, shaker.Transform.Rotation != Facing));
        Near.Equal(Home, shaker.Transform.Position, shaker.shakeIntensity);

        // The prolonged shake still runs at 0.8 s and is over by 1.0 s.
        StepSeconds(0.2f);
        Assert.False(shaker.isShaking);
        Near.Equal(Home, shaker.Transform.Position);
        Near.Equal(Facing, shaker.Transform.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_cut_short_restores_nothing_and_the_next_starts_from_where_the_object_is(bool byDeactivation)
    {
        shaker.Shake();
        // Shake displaces the object at once, so the position can be read without stepping a
        // frame.
        var shaken = shaker.Transform.Position;
        if (byDeactivation)
            shaker.GameObject.SetActive(false);
        else
            shaker.StopShake();
        shaker.GameObject.SetActive(true);
        StepSeconds(1);
        // After deactivation isShaking stays true although nothing moves any more; StopShake
        // clears it.
        Assert.Equal((shaken, byDeactivation), (shaker.Transform.Position, shaker.isShaking));

        shaker.Transform.Position = Home * 10;
        // In the deactivated case this call finds isShaking still true, yet it must take the new
        // place as its rest pose and not prolong the dead shake.
        shaker.Shake();
        Assert.NotEqual(Home * 10, shaker.Transform.Position);
        StepSeconds(1);
        Near.Equal(Home * 10, shaker.Transform.Position);
    }
}
