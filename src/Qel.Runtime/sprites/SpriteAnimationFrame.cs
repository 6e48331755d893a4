using Qel.Engine;

namespace GameCore;

/// <summary>One picture of a clip, and the commands that run when it comes up.</summary>
[Serializable]
public class SpriteAnimationFrame
{
    /// <summary>What the frame shows.</summary>
    public Sprite? sprite;

    /// <summary>In seconds.</summary>
    public float duration = 0.1f;

    /// <summary>The frame's command text.</summary>
    public string? metaCode;

    private List<Command>? m_commands;

    /// <summary><see cref="metaCode"/> as parsed on first use; later changes of the text are not seen.</summary>
    public List<Command> commands => m_commands ??= Command.ParseMultiple(metaCode);
}
