using Qel.Engine;

namespace GameCore;

/// <summary>Tells a vertex-animation shader which baked clip to play. It replaces the property block of its renderer.</summary>
public class VATAnimation : ScriptComponent
{
    [Stored] private List<AnimationFrameInfo>? FrameInformations;
    [Stored] private float Speed = 1;

    private readonly MaterialPropertyBlock block = new();
    private Renderer? renderer;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Takes this list as the clips, without playing any.</summary>
    public void Setup(List<AnimationFrameInfo>? frameInformations) => FrameInformations = frameInformations;

    /// <summary>Plays the first clip of this name.</summary>
    /// <exception cref="InvalidOperationException">There is no such clip.</exception>
    public void Play(string? animationName, float offsetSeconds)
    {
        var clip = FrameInformations?.Find(info => info.Name == animationName)
            ?? throw new InvalidOperationException($"'{Name}' has no baked clip named '{animationName}'.");
        block.SetFloat("_OffsetSeconds", offsetSeconds);
        block.SetFloat("_Speed", Speed);
        Apply(clip.StartFrame, clip.EndFrame, clip.FrameCount);
        IsPlaying = true;
    }

    /// <summary>Freezes the shader on frame 0.</summary>
    public void Stop()
    {
        Apply(startFrame: 0, endFrame: 0, frameCount: 1);
        IsPlaying = false;
    }

    protected override void Start()
    {
        if (FrameInformations is [var first, ..])
            Play(first.Name, 0);
    }

    private void Apply(int startFrame, int endFrame, int frameCount)
    {
        block.SetFloat("_StartFrame", startFrame);
        block.SetFloat("_EndFrame", endFrame);
        block.SetFloat("_FrameCount", frameCount);
        if (renderer == null)
            renderer = GetComponent<Renderer>();
        if (renderer == null)
            throw new InvalidOperationException($"'{Name}' has no renderer to animate.");
        renderer.SetPropertyBlock(block);
    }
}
