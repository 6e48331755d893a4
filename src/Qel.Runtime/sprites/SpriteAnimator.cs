using System.Runtime.InteropServices;
using Qel.Engine;

namespace GameCore;

/// <summary>Plays sprite clips on its object's sprite renderer or, failing that, its UI image, and runs their commands.</summary>
public partial class SpriteAnimator : ScriptComponent, ITimeline, IBecameVisibleHandler, IBecameInvisibleHandler
{
    /// <summary>The name of the playing clip; it also picks the clip when the component is enabled.</summary>
    public string? playingAnimationName;

    /// <summary>The clips; null until the first is added.</summary>
    public List<SpriteAnimation>? animations;

    /// <summary>The command text of the imported file's "@Meta" layer.</summary>
    public string? metaCode;

    /// <summary>Holds the clip's time still.</summary>
    public bool paused;

    /// <summary>Disables the component while no camera sees its renderer.</summary>
    public bool allowCulling;

    /// <summary>Gives a UI image each sprite's pivot and size, so that trimmed frames line up.</summary>
    public bool imageUseNativeRect;

    /// <summary>Restarts the clip whenever the component is enabled.</summary>
    public bool playbackOnEnable = true;

    private List<Command>? m_commands;

    // Kept so that switching clips allocates nothing.
    private Action<SpriteAnimationFrame>? processFrame;
    private Action<SpriteAnimationFrame, Command>? invokeCommand;

    /// <summary>The playing clip, or null.</summary>
    public SpriteAnimation? playingAnimation { get; private set; }

    /// <summary>The renderer that shows the frames; looked up on the object when missing.</summary>
    public SpriteRenderer? sr { get; set; }

    /// <summary>The UI image that shows the frames when there is no renderer.</summary>
    public Image? image { get; set; }

    /// <summary><see cref="metaCode"/> as parsed on first use or by the latest import.</summary>
    public List<Command> commands => m_commands ??= Command.ParseMultiple(metaCode);

    /// <summary>Whether there is a playing clip and it is not paused; a clip that has reached its end still counts.</summary>
    public bool isPlaying => playingAnimation != null && !paused;

    /// <summary>The playing clip's time. Unless paused, a write shows the value plus the time of one frame.</summary>
    public virtual float time
    {
        get => playingAnimation?.time ?? 0;
        set
        {
            playingAnimation?.time = value;
            Advance();
        }
    }

    /// <summary>The playing clip's length; 0 without one.</summary>
    public virtual float duration => playingAnimation?.duration ?? 0;

    /// <summary>The time in clip lengths, not wrapped; not a number without a playing clip.</summary>
    public float normalizedTime
    {
        get => time / duration;
        set => time = duration * value;
    }

    /// <summary>The list <see cref="animations"/> itself.</summary>
    public List<SpriteAnimation>? GetAnimations() => animations;

    /// <summary>The first clip of exactly this name, or null.</summary>
    public SpriteAnimation? FindAnimation(string? animName)
    {
        foreach (var clip in CollectionsMarshal.AsSpan(animations))
        {
            if (clip.name == animName)
                return clip;
        }

        return null;
    }

    /// <summary>As <see cref="FindAnimation"/>, with a warning when there is none.</summary>
    public SpriteAnimation? GetAnimation(string? animName)
    {
        var clip = FindAnimation(animName);
        if (clip == null)
            Log.Warning($"Could not find animation by name '{animName}'", this);
        return clip;
    }

    /// <summary>Whether this is the name of the playing clip, paused or not.</summary>
    public bool IsPlaying(string? animName) => playingAnimationName == animName;

    /// <summary>Starts the clip of this name unless it is playing; an unknown name changes nothing.</summary>
    public void Play(string? animName)
    {
        if (!IsPlaying(animName))
            Playback(animName);
    }

    /// <summary>Starts a clip, which need not be one of <see cref="animations"/>, unless it is playing.</summary>
    public void Play(SpriteAnimation? anim)
    {
        if (anim != playingAnimation)
            Playback(anim);
    }

    /// <summary>Starts the clip of this name from its beginning, even when it is playing.</summary>
    public void Playback(string? animName) => Playback(FindAnimation(animName));

    /// <summary>Starts the first clip from its beginning.</summary>
    public void PlaybackFirstAnim() => Playback(animations.Elem(0));

    /// <summary>Ends a pause.</summary>
    public virtual void Play() => paused = false;

    /// <summary>Pauses; the frame stays on show.</summary>
    public virtual void Stop() => paused = true;

    /// <summary>Shows the current frame, starting the first clip when none is playing.</summary>
    public virtual void Evaluate()
    {
        PrepareToShow();
        ShowCurrentFrame();
    }

    /// <summary>As writing <see cref="time"/>, starting the first clip when none is playing.</summary>
    public void SetTime(double time)
    {
        PrepareToShow();
        this.time = (float)time;
        playingAnimation?.SetTime(playingAnimation.time);
        ShowCurrentFrame();
    }

    /// <summary>Advances by the time of the engine's frame. The argument is ignored, which shipped modules rely on.</summary>
    public void Update(float deltaTime) => Advance();

    void IBecameVisibleHandler.OnBecameVisible() => Enabled |= allowCulling;

    void IBecameInvisibleHandler.OnBecameInvisible() => Enabled &= !allowCulling;

    protected override void Awake() => CacheComponents();

    protected override void Start() => CacheComponents();

    protected override void OnEnable()
    {
        if (playingAnimationName != null)
            playingAnimation = FindAnimation(playingAnimationName);

        var clip = playingAnimation ?? animations.Elem(0);
        if (playbackOnEnable)
            Playback(clip);
        else
            SetPlayingAnim(clip);
    }

    protected override void Update() => Advance();

    private void Advance() => playingAnimation?.Update(paused ? 0 : Clock.DeltaTime);

    private void Playback(SpriteAnimation? anim)
    {
        if (anim?.frames == null)
            return;

        anim.Reset();
        SetPlayingAnim(anim);
        Advance();
    }

    private void SetPlayingAnim(SpriteAnimation? anim)
    {
        if (anim?.frames == null)
            return;

        playingAnimation = anim;
        playingAnimationName = anim.name;
        anim.processFrame = processFrame ??= frame => SetSprite(frame.sprite);
        anim.invokeFrameCommand = invokeCommand ??= InvokeCommand;
    }

    private void PrepareToShow()
    {
        if (playingAnimation == null)
            PlaybackFirstAnim();
        CacheComponents();
    }

    private void ShowCurrentFrame()
    {
        if (playingAnimation != null)
            SetSprite(playingAnimation.currentFrameSprite);
    }

    private void SetSprite(Sprite? sprite)
    {
        if (sr != null)
        {
            sr.Sprite = sprite;
        }
        else if (image != null)
        {
            image.Sprite = sprite;
            if (imageUseNativeRect && sprite != null)
            {
                image.RectTransform.Pivot = sprite.PivotFraction;
                image.SetNativeSize();
            }
        }
    }

    private void CacheComponents()
    {
        if (sr == null)
            sr = GetComponent<SpriteRenderer>();
        if (sr == null && image == null)
            image = GetComponent<Image>();
    }
}
