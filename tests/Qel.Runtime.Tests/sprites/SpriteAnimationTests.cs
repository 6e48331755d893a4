/*
 * Checks how a SpriteAnimation picks its current frame from a time, with and without looping, and
 * when it reports frames and their commands. The tests share one clip of three frames lasting 0.1,
 * 0.2 and 0.1 seconds, 0.4 in all, and xUnit makes a new one for each case.
 */
namespace GameCore.Tests;

public class SpriteAnimationTests
{
    private readonly SpriteAnimation clip = new() { frames = [new() { metaCode = "a;b" }, new() { duration = 0.2f }, new()] };

    /// <summary>
    /// Gives -1 when the clip has no current frame.
    /// </summary>
    private int Current => clip.frames!.IndexOf(clip.currentFrame!);

    [Theory]
    [InlineData(true, 0, 0.45f, 0)]
    [InlineData(true, 0, 0.1f, 0)]
    [InlineData(true, 0, 0.1002f, 1)]
    [InlineData(true, 0, -0.05f, 2)]
    [InlineData(true, 0.2f, 0, 1)]
    [InlineData(false, 0, 5, 2)]
    [InlineData(false, 0, -1, 0)]
    public void A_time_chooses_its_frame(bool loop, float offset, float time, int frame)
    {
        (clip.loop, clip.timeOffset) = (loop, offset);
        clip.SetTime(time);
        // The time is kept as it was given, not wrapped or clamped. When looping, -0.05 counts as
        // 0.35 and falls in the last frame.
        Assert.Equal((frame, time), (Current, clip.time));
    }

    [Fact]
    public void Frames_are_reported_every_time_and_their_commands_on_entry()
    {
        var heard = "";
        clip.processFrame = _ => heard += Current;
        clip.invokeFrameCommand = (_, command) => heard += command.name;

        foreach (var step in new[] { 0, 0.05f, 0.2f, 0.2f })
            clip.Update(step);

        // The times are 0, 0.05, 0.25 and 0.45. The last wraps to 0.05, which enters frame 0 again
        // and repeats its commands; staying in it at 0.05 did not.
        Assert.Equal("0ab010ab", heard);
        Assert.Equal(0.125f, clip.normalizedTime, 0.001f);
    }

    [Fact]
    public void Changed_frames_count_at_once()
    {
        clip.SetTime(0.35f);
        clip.SetFrames([new() { duration = 1 }, null]);
        clip.SetTime(0.36f);
        // The null frame is dropped, leaving one frame of 1 second.
        Assert.Equal((0, 1f), (Current, clip.duration));

        // The clone shares the frame list, so the frame added through it also lengthens this clip:
        // 0.25 + 2 = 2.25.
        clip.Clone().frames!.Add(new() { duration = 2 });
        clip.frames![0].duration = 0.25f;
        clip.SetTime(0.37f);
        Assert.Equal((1, 2.25f), (Current, clip.duration));
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 0)]
    public void A_clip_of_no_length_shows_a_frame_only_without_loop(bool loop, int frame)
    {
        clip.loop = loop;
        clip.frames!.ForEach(each => each.duration = 0);
        clip.SetTime(1);
        Assert.Equal(frame, Current);
    }
}
