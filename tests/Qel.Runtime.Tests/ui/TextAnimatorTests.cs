/*
 * Checks how a text animator turns one clock into a time for each character, and how effectors use
 * those times to alter the mesh. The constructor builds a paused animator on a four-character
 * text, so the clock stands where a test puts it until a Step is run with playback restarted.
 * Tests set the time, call Step to rebuild the mesh, then read the characters or vertices.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class TextAnimatorTests : CanvasTest
{
    private readonly CanvasText text;
    private readonly QELTextAnimator animator;

    public TextAnimatorTests()
    {
        // Blue is zero, so an effect colour that replaced the text's colour instead of multiplying
        // it would show up in the blue channel.
        text = Add<CanvasText>(new Rect(0, 0, 200, 50)).SetText("a bc").SetColor(1, 1, 0, 1);
        animator = text.AddComponent<QELTextAnimator>();
        (animator.charDuration, animator.paused) = (2, true);
    }

    [Fact]
    public void Only_visible_characters_take_time()
    {
        animator.time = 3;
        Step();

        // A character's time is (clock - start) / duration: 'a' has (3 - 0) / 2 = 1.5 and 'c' has
        // (3 - 4) / 2 = -0.5. The space starts at 2 but adds nothing, so 'b' starts at 2 as well.
        Assert.Equal(
            [('a', 0f, 1.5f), (' ', 2f, 0f), ('b', 2f, 0.5f), ('c', 4f, -0.5f)],
            animator.characters.Select(c => (c.character, c.charStartTime, c.charTime)));
        Assert.Equal([false, true, true, true], animator.characters.Select(c => c.prevChar.isValid));
        // The whole length counts all four characters, the space included: 4 * 2 = 8.
        Assert.Equal(3 / 8f, animator.normalizedTime);
    }

    [Fact]
    public void Effectors_blend_by_their_clamped_curve_from_the_texts_own_vertices_while_they_are_enabled()
    {
        var (fade, slide) = (text.AddComponent<QELTextLerpColorEffector>(), text.AddComponent<QELTextLerpOffsetEffector>());
        // This curve returns its input, so the times 1.5 and -0.5 leave the range 0 to 1 and only
        // clamping keeps the blend between source and destination.
        fade.curve = slide.curve = AnimationCurve.Linear(-9, -9, 9, 9);
        (fade.srcColor, fade.destColor) = (new Color(0, 1, 1, 0), Color.White);
        (slide.srcOffset, slide.destOffset) = (new Vector3(0, 10), new Vector3(0, 2));
        animator.time = 3;
        Step();

        // The animated mesh has six vertices for each character, so 0 belongs to 'a', 12 to 'b'
        // and 23 to 'c'. For 'b', halfway, the lift is (10 + 2) / 2 = 6 and the level about 128;
        // the colour tolerance covers one byte of rounding.
        foreach (var (index, level, lift) in new (int, byte, float)[] { (0, 255, 2), (12, 128, 6), (23, 0, 10) })
        {
            Near.Equal(new Color32(level, 255, 0, level), text.Mesh.Vertices[index].Color, 0.006f);
            Near.Equal(animator.vertexHelpers[index].initialVertex.Position.AddY(lift), text.Mesh.Vertices[index].Position);
        }

        // The clock is paused and would not cause a rebuild, so the mesh is marked dirty by hand.
        // The last character, faded to alpha 0 before, must be opaque again.
        fade.Enabled = false;
        text.SetVerticesDirty();
        Step();
        Assert.Equal(255, text.Mesh.Vertices[23].Color.a);
    }

    [Fact]
    public void A_stored_text_loads_with_its_effects_each_registered_once()
    {
        // Playback on enable is off so that waking the copy does not restart its clock and lose
        // the stored time of 3.
        var slide = text.AddComponent<QELTextLerpOffsetEffector>();
        (slide.curve, slide.destOffset, animator.playbackOnEnable) = (AnimationCurve.Linear(0, 0, 1, 1), Vector3.Up * 8, false);
        text.AddComponent<UIShadow3D>().effectDistance = Vector3.One * 3;
        animator.time = 3;
        WriteGameFile("Resources/Line.json", EngineJson.ToTemplateJson(text.GameObject));

        var copy = EngineObject.Instantiate(Resources.Load<CanvasText>("Line")!, Canvas.Transform);
        Step();

        // Single fails if loading registered the effector twice, and Same fails if the copy's list
        // still pointed at the source's effector.
        Assert.Same(copy.GetComponent<QELTextEffector>(), Assert.Single(copy.GetComponent<QELTextAnimator>()!.effectors));
        Assert.Equal(text.Mesh.Vertices.ToArray(), copy.Mesh.Vertices.ToArray());
    }

    [Fact]
    public void The_text_is_rebuilt_only_when_the_clock_has_moved_and_enabling_restarts_it()
    {
        Step();
        var batches = Canvas.BatchCount;
        Step(3);
        // Half of the total of 8 is 4. Three steps follow but only the first finds a changed time,
        // hence a single extra batch.
        animator.normalizedTime = 0.5f;
        Step(3);
        Assert.Equal((4f, batches + 1), (animator.time, Canvas.BatchCount));

        animator.Enabled = false;
        // Enabling sets the clock back to zero and also ends the pause: two steps of 0.1 at half
        // speed give 0.1, with one rebuild for each step.
        animator.Enabled = true;
        Clock.TimeScale = 0.5f;
        Step(2, 0.1f);
        Assert.Equal(0.1f, animator.time, 0.001f);
        Assert.Equal(batches + 3, Canvas.BatchCount);
    }
}
