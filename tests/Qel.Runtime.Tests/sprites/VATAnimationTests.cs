/*
 * Checks what VATAnimation passes to the shader through the renderer's property block when clips
 * are set up, played and stopped. The tests read the block back with ShaderValues instead of
 * asking the player, so they see the values a material would get.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class VATAnimationTests : EngineTest
{
    private readonly VATAnimation player;

    public VATAnimationTests() => player = Create<MeshRenderer>().GameObject.AddComponent<VATAnimation>();

    [Fact]
    public void Starting_without_clips_plays_nothing()
    {
        Step();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void The_shader_is_told_the_clip_and_keeps_offset_and_speed_when_stopped()
    {
        player.Setup([new("Idle", 0, 9, 10), new("Walk", 10, 29, 20), new("Walk", 30, 39, 10)]);
        var copy = EngineObject.Instantiate(player);
        Step();
        // The copy was never told to play: its first step starts Idle, the first clip it took from
        // the source.
        Assert.Equal([0, 0, 9, 10, 1], ShaderValues(copy));

        player.Play("Walk", 0.5f);
        // Names are matched by case, and the failed call leaves the values alone. Of the two clips
        // named Walk, the first one is used.
        Assert.Throws<InvalidOperationException>(() => player.Play("walk", 2));
        Assert.Equal([0.5f, 10, 29, 20, 1], ShaderValues(player));
        Assert.True(player.IsPlaying);

        player.Stop();
        // Stopping resets the frame range to 0, 0 and 1, but the offset stays at 0.5.
        Assert.Equal([0.5f, 0, 0, 1, 1], ShaderValues(player));
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// The values come in the order offset, start frame, end frame, frame count, speed.
    /// </summary>
    private static float[] ShaderValues(VATAnimation source)
    {
        var block = new MaterialPropertyBlock();
        source.GetComponent<Renderer>()!.GetPropertyBlock(block);
        return Array.ConvertAll(["_OffsetSeconds", "_StartFrame", "_EndFrame", "_FrameCount", "_Speed"], block.GetFloat);
    }
}
