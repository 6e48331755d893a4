using System.Runtime.CompilerServices;
using Qel.Engine;

namespace GameCore;

/// <summary>Helpers for animators and clip players. The parameter setters pass over a parameter that is not there.</summary>
public static class AnimatorExtension
{
    private static readonly ConditionalWeakTable<Animator, HashSet<int>> ParameterIds = [];

    /// <inheritdoc cref="HasParameter(Animator, int)"/>
    public static bool HasParameter(this Animator? anim, string? name) => anim.HasParameter(Animator.HashOf(name));

    /// <summary>Answers from the parameters that the animator had when first asked, whatever its controller is now.</summary>
    public static bool HasParameter(this Animator? anim, int id) => anim != null
        && ParameterIds.GetValue(anim, static animator => [.. animator.Parameters.Select(known => known.NameHash)]).Contains(id);

    /// <summary>Whether any layer has the state.</summary>
    public static bool HasState(this Animator? anim, string? name) => anim != null && name is not null
        && AnyLayer(anim, Animator.HashOf(name), static (animator, layer, hash) => animator.HasState(layer, hash));

    /// <summary>The controller's first clip with exactly this name, or null.</summary>
    public static AnimationClip? GetCilp(this Animator? anim, string? clipName) =>
        anim != null && anim.Controller != null ? anim.Controller.Clips.FirstOrDefault(clip => clip.Name == clipName) : null;

    /// <summary>Sets a number parameter, if the animator has it.</summary>
    public static void SetFloatIfExists(this Animator? anim, string? name, float value) =>
        anim.SetFloatIfExists(Animator.HashOf(name), value);

    /// <summary>Sets a number parameter by the hash of its name, if the animator has it.</summary>
    public static void SetFloatIfExists(this Animator? anim, int id, float value) => IfItHas(anim, id)?.SetFloat(id, value);

    /// <summary>Sets a flag parameter, if the animator has it.</summary>
    public static void SetBoolIfExists(this Animator? anim, string? name, bool value) =>
        anim.SetBoolIfExists(Animator.HashOf(name), value);

    /// <summary>Sets a flag parameter by the hash of its name, if the animator has it.</summary>
    public static void SetBoolIfExists(this Animator? anim, int id, bool value) => IfItHas(anim, id)?.SetBool(id, value);

    /// <summary>Sets a trigger, if the animator has it.</summary>
    public static void SetTriggerIfExists(this Animator? anim, string? name) => anim.SetTriggerIfExists(Animator.HashOf(name));

    /// <summary>Sets a trigger by the hash of its name, if the animator has it.</summary>
    public static void SetTriggerIfExists(this Animator? anim, int id) => IfItHas(anim, id)?.SetTrigger(id);

    /// <summary>Whether any layer is in the state, named with or without its layer.</summary>
    public static bool IsStatePlaying(this Animator anim, string? shortName) =>
        AnyLayer(anim, shortName, static (animator, layer, name) => animator.GetCurrentState(layer).IsName(name));

    /// <summary>Whether any layer is in the state whose own name has this hash.</summary>
    public static bool IsStatePlaying(this Animator anim, int shortNameHash) =>
        AnyLayer(anim, shortNameHash, static (animator, layer, hash) => animator.GetCurrentState(layer).NameHash == hash);

    /// <summary>Replaces a clip in the animator's override controller, if it has one, for all that share it.</summary>
    public static void SetOverrideClip(this Animator? anim, string orginalClipName, AnimationClip? clip)
    {
        if (anim != null && anim.Controller is OverrideController { IsDestroyed: false } overrides
            && overrides[orginalClipName] != clip)
        {
            overrides[orginalClipName] = clip;
        }
    }

    /// <summary>Every state, read as the sequence is walked.</summary>
    public static IEnumerable<ClipState> GetStates(this ClipPlayer anim)
    {
        foreach (var state in anim.States)
            yield return state;
    }

    /// <summary>The states that are playing, read as the sequence is walked.</summary>
    public static IEnumerable<ClipState> GetCurrentPlayingStates(this ClipPlayer anim) =>
        anim.GetStates().Where(state => state.Enabled);

    /// <summary>The first state that is playing, or null.</summary>
    public static ClipState? GetCurrentPlayingState(this ClipPlayer anim) => anim.GetCurrentPlayingStates().FirstOrDefault();

    /// <summary>Plays a clip from its start and stops all others. An unknown name changes nothing.</summary>
    public static void Playback(this ClipPlayer anim, string? animId)
    {
        if (anim.Play(animId))
            anim[animId]!.Time = 0;
    }

    private static Animator? IfItHas(Animator? anim, int id) => anim.HasParameter(id) ? anim : null;

    private static bool AnyLayer<T>(Animator anim, T wanted, Func<Animator, int, T, bool> matches)
    {
        for (var layer = 0; layer < anim.LayerCount; layer++)
        {
            if (matches(anim, layer, wanted))
                return true;
        }
        return false;
    }
}
