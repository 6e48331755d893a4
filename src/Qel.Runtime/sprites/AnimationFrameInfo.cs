namespace GameCore;

/// <summary>One clip baked into a vertex-animation texture.</summary>
[Serializable]
public class AnimationFrameInfo(string name, int startFrame, int endFrame, int frameCount)
{
    /// <summary>The name that the clip is played by.</summary>
    public string Name = name;

    /// <summary>The clip's first frame in the texture.</summary>
    public int StartFrame = startFrame;

    /// <summary>The clip's last frame in the texture.</summary>
    public int EndFrame = endFrame;

    /// <summary>The number of frames, as the shader expects it.</summary>
    public int FrameCount = frameCount;
}
