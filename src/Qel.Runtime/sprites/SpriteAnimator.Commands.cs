using Qel.Engine;

namespace GameCore;

public partial class SpriteAnimator
{
    private const string PlayCommand = "PlayAnim";
    private const int MaxChainLength = 64;

    // A clip that a command starts runs its first frame's commands at once, so switches form a chain within one call.
    private readonly List<string?> chain = [];

    /// <summary>Raised for every frame command of every animator; for "PlayAnim", after the switch.</summary>
    public static event Action<SpriteAnimator, SpriteAnimationFrame, Command>? onAnyFrameCommandInvoke;

    private void InvokeCommand(SpriteAnimationFrame frame, Command command)
    {
        if (command.name == PlayCommand)
            PlayInChain(command.child0);
        onAnyFrameCommandInvoke?.Invoke(this, frame, command);
    }

    private void PlayInChain(string? animName)
    {
        if (IsPlaying(animName))
            return;

        if (chain.Contains(animName) || chain.Count == MaxChainLength)
        {
            Log.Warning($"Clips '{string.Join("', '", chain)}' keep starting each other; '{animName}' is not started.", this);
            return;
        }

        var beginsChain = chain.Count == 0;
        chain.Add(animName);
        try
        {
            Playback(animName);
        }
        finally
        {
            if (beginsChain)
                chain.Clear();
        }
    }
}
