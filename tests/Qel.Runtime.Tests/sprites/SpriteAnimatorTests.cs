/*
 * Drives a SpriteAnimator through engine steps and checks which sprite its renderer shows, which
 * frame commands are reported, and what is logged. AddClip names sprites after their clip and
 * index, so "run1" is the second frame of "run". Hear listens to a static event and records each
 * command with the clip playing at the moment it is reported. The tests cover restarting, pausing,
 * clips that switch to one another, culling, copying and allocation.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public sealed class SpriteAnimatorTests : EngineTest
{
    private readonly SpriteRenderer renderer;
    private readonly SpriteAnimator animator;
    private readonly List<string> heard = [];

    public SpriteAnimatorTests()
    {
        renderer = Create<SpriteRenderer>();
        animator = renderer.GameObject.AddComponent<SpriteAnimator>();
        SpriteAnimator.onAnyFrameCommandInvoke += Hear;
    }

    private string? Shown => renderer.Sprite?.Name;

    public override void Dispose()
    {
        // The event is static and outlives the test, so a handler left on it would keep this
        // instance alive and hear the animators of later tests.
        SpriteAnimator.onAnyFrameCommandInvoke -= Hear;
        base.Dispose();
    }

    [Fact]
    public void Play_goes_on_where_Playback_restarts()
    {
        AddClip("run", "Step", null);
        animator.Play("run");
        StepSeconds(0.15f);
        // Playing the current clip again does not rewind it, and an unknown name leaves it
        // running.
        animator.Play("run");
        animator.Play("unknown");
        Assert.Equal("run1", Shown);

        animator.Playback("run");
        Assert.Equal("run0", Shown);
        Assert.Equal(["Step from run0 in run", "Step from run0 in run"], heard);
    }

    [Fact]
    public void Time_stands_while_paused_and_otherwise_moves_by_the_frame()
    {
        AddClip("run", null, null);
        Step();
        animator.Stop();
        // The time can still be set while stopped, and the sprite follows; the ten steps after it
        // move nothing.
        animator.SetTime(0.15);
        Step(10);
        Assert.Equal((0.15f, "run1", false), (animator.time, Shown, animator.isPlaying));

        animator.Play();
        animator.normalizedTime = 1;
        animator.Update(100);
        // A normalized time of 1 is 0.2 seconds for two frames of 0.1. Update(100) does not add
        // its argument: the time ends two frame times later.
        Assert.Equal(0.2f + 2 * FrameTime, animator.time, 0.0001f);
    }

    [Fact]
    public void PlayAnim_switches_before_it_is_reported_and_may_lead_back()
    {
        AddClip("run", null, "PlayAnim:jump");
        AddClip("jump", "PlayAnim:'run'");
        animator.PlaybackFirstAnim();
        StepSeconds(0.15f);

        // Entering run1 switches to jump, and entering jump0 switches back to run, before either
        // command is reported. The inner one is therefore heard first, and both find run playing.
        Assert.Equal(["PlayAnim from jump0 in run", "PlayAnim from run1 in run"], heard);
        Assert.Equal("run0", Shown);
        Assert.Empty(Logged);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(20_000)]
    public void A_ring_of_PlayAnim_stops_with_a_warning(int length)
    {
        // Each clip has one frame that leads to the next clip, and the remainder leads the last
        // back to the first. With 20000 clips, a nested call per switch could exhaust the stack,
        // which ends the process.
        for (var i = 0; i < length; i++)
            AddClip($"c{i}", $"PlayAnim:c{(i + 1) % length}");

        animator.PlaybackFirstAnim();
        Step(3);

        // Three more steps must not repeat the warning.
        Assert.Equal(LogLevel.Warning, Assert.Single(TakeLog()).Level);
        Assert.Equal(animator.playingAnimationName + "0", Shown);
    }

    [Theory]
    [InlineData(true, "jump0")]
    [InlineData(false, "jump1")]
    public void Culling_stops_the_clip_and_enabling_resumes_or_restarts_it(bool playbackOnEnable, string expected)
    {
        Create<Camera>().Transform.Position = new Vector3(0, 0, -10);
        // The brackets matter: a bare null would be passed as the whole array, not as one frame
        // without a command.
        AddClip("run", [null]);
        AddClip("jump", null, null);
        (animator.allowCulling, animator.playbackOnEnable) = (true, playbackOnEnable);
        animator.Play("jump");
        Step(7);

        renderer.Transform.Position = new Vector3(1000, 0, 0);
        Step();
        // Taken after the step in which the renderer left the view, so that step's own progress
        // does not count.
        var timeWhenCulled = animator.time;
        Step(5);
        Assert.Equal(timeWhenCulled, animator.time);

        renderer.Transform.Position = Vector3.Zero;
        Step(2);
        // A restart goes to the start of jump, the clip that was playing, and not to run, which
        // was added first.
        Assert.Equal((true, expected), (animator.Enabled, Shown));
    }

    [Fact]
    public void A_copy_plays_its_own_clips_on_its_own_renderer()
    {
        AddClip("run", [null]);
        AddClip("jump", null, null);
        animator.Play("jump");
        animator.Stop();

        var copy = EngineObject.Instantiate(animator);
        copy.Play();
        StepSeconds(0.15f);

        // The original was stopped and stays at jump0, while the copy moves on.
        Assert.Equal(("jump0", "jump1"), (Shown, copy.GetComponent<SpriteRenderer>()!.Sprite!.Name));
    }

    [Fact]
    public void An_image_takes_the_size_and_pivot_of_the_sprite()
    {
        var image = Create<Image>();
        var player = image.GameObject.AddComponent<SpriteAnimator>();
        var sprite = new Sprite(new Texture2D(16, 16), new Rect(0, 0, 8, 4), new Vector2(0.25f, 1));
        player.AddAnimation("still").SetFrames([new() { sprite = sprite }]);
        player.imageUseNativeRect = true;
        player.Evaluate();

        Assert.Same(sprite, image.Sprite);
        // The pivot is a fraction of the size, so the corner lies at -0.25 * 8 = -2 and -1 * 4 =
        // -4.
        Assert.Equal(new Rect(-2, -4, 8, 4), image.RectTransform.Rect);
    }

    [Fact]
    public void Only_GetAnimation_warns_of_an_unknown_clip()
    {
        Assert.Null(animator.FindAnimation("fly"));
        Assert.Null(animator.GetAnimation("fly"));
        Assert.Equal("Could not find animation by name 'fly'", Assert.Single(TakeLog()).Message);
    }

    [Fact]
    public void Playing_and_switching_clips_allocates_nothing()
    {
        // Hear builds strings and grows a list, which would be counted. Dispose removes it again,
        // which does nothing for a handler already gone.
        SpriteAnimator.onAnyFrameCommandInvoke -= Hear;
        AddClip("run", "Step:1", "PlayAnim:jump");
        AddClip("jump", null, "PlayAnim:run");
        animator.PlaybackFirstAnim();
        // A first run lets one-time allocations happen before the measured one.
        Step(30);

        Assert.Equal(0, Allocations.Of(() => Step(30)));
    }

    /// <summary>
    /// Durations keep their default of 0.1 seconds, which the step times in the tests rely on.
    /// </summary>
    private void AddClip(string name, params string?[] frameCodes) => animator.AddAnimation(name).SetFrames(
        frameCodes.Select((code, i) => new SpriteAnimationFrame { sprite = new Sprite { Name = name + i }, metaCode = code }));

    private void Hear(SpriteAnimator source, SpriteAnimationFrame frame, Command command) =>
        heard.Add($"{command.name} from {frame.sprite!.Name} in {source.playingAnimationName}");
}
