/*
 * Checks that an event system raycast hits a canvas image regardless of z and that a reused result
 * list loses its old hits.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class EventSystemExtensionTests : EngineTest
{
    [Fact]
    public void A_raycast_finds_the_graphic_at_a_position_whatever_its_z()
    {
        var (events, image) = (Create<EventSystem>(), Create<Canvas>().CreateChild<Image>());
        Step();

        var results = events.RaycastAll(image.Transform.Position.SetZ(9));

        Assert.Same(image, Assert.Single(results).Graphic);
        // The list still holds the image when it is passed in.
        Assert.Empty(events.RaycastAll(Vector3.Zero, results));
    }
}
