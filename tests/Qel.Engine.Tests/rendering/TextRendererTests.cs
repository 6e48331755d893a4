/*
 * Checks where a text lies and how large it is by its bounds alone, and that a copied text is
 * independent of its original. The expected numbers follow from the simple letter sizes of the
 * headless font.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class TextRendererTests : EngineTest
{
    [Theory]
    [InlineData(Alignment.UpperLeft, 1, -1)]
    [InlineData(Alignment.MiddleCenter, 0, 0)]
    [InlineData(Alignment.LowerRight, -1, 1)]
    public void The_text_lies_to_the_side_of_its_object_that_the_alignment_leaves(Alignment alignment, int x, int y)
    {
        var text = Create<TextRenderer>();
        (text.Text, text.Size, text.Alignment) = ("abcd\nefgh", 2, alignment);

        // The headless font's letters are half an em wide and its lines one em high.
        Near.Equal(new Vector3(2 * x, 2 * y), text.Bounds.center, tolerance: 0.3f);
        // Four letters of half an em at size 2 are 4 wide, and two lines are 4 high. The centre is
        // therefore 2 away from the object on each axis that is not centred.
        Near.Equal(new Vector3(4, 4), text.Bounds.Size, tolerance: 0.7f);
    }

    [Fact]
    public void A_copy_shows_the_same_text_and_then_its_own_changes()
    {
        var text = Create<TextRenderer>();
        (text.Text, text.Size) = ("ab", 3);
        var before = text.Bounds;

        var copy = EngineObject.Instantiate(text);
        Assert.Equal(before, copy.Bounds);
        copy.Text = "abcd";

        // Two more letters of half an em at size 3 add 3 to the width of the copy and nothing to
        // the original.
        Assert.Equal((before, before.Size.x + 3), (text.Bounds, copy.Bounds.Size.x));
    }
}
