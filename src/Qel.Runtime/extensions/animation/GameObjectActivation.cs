using Qel.Engine;

namespace GameCore;

/// <summary>
/// Shows and hides its object with clips, played on its own clip player and those of its descendants. A descendant that has
/// both a player and one of these animates itself, and is left alone with all below it.
/// </summary>
public class GameObjectActivation : ScriptComponent
{
    /// <summary>The clip that <see cref="Activate"/> plays.</summary>
    public string activateAnimationName = "Activate";

    /// <summary>The clip that <see cref="Deactivate"/> plays.</summary>
    public string deactivateAnimationName = "Deactivate";

    private Coroutine? pendingDeactivation;

    /// <summary>Raised by <see cref="Activate"/> as its clips begin.</summary>
    public event Action? onActivate;

    /// <summary>Raised by <see cref="Deactivate"/> as its clips begin, not when the object has gone.</summary>
    public event Action? onDeactivate;

    /// <summary>Whether the object counts as shown; false already while it is animating out.</summary>
    public bool isActive { get; private set; }

    /// <summary>Activates the object and animates it in, unless it counts as shown.</summary>
    public void Activate()
    {
        if (isActive)
            return;

        StopCoroutine(pendingDeactivation);
        isActive = true;
        GameObject.SetActive(true);
        PlayFrom(Transform, activateAnimationName);
        onActivate?.Invoke();
    }

    /// <summary>Animates the object out and deactivates it after the longest clip, or at once without any.</summary>
    public void Deactivate()
    {
        if (!isActive)
            return;

        StopCoroutine(pendingDeactivation);
        isActive = false;
        var longest = PlayFrom(Transform, deactivateAnimationName);
        pendingDeactivation = this.StartWaitForSeconds(longest, () => GameObject.SetActive(false));
        onDeactivate?.Invoke();
    }

    /// <summary>Hides the object if it counts as shown, else shows it.</summary>
    public void ToggleActivation()
    {
        if (isActive)
            Deactivate();
        else
            Activate();
    }

    /// <summary>Plays the activation again, raising both events if the object was shown.</summary>
    public void Reactivate()
    {
        Deactivate();
        Activate();
    }

    protected override void OnEnable() => isActive = true;

    protected override void OnDisable() => isActive = false;

    /// <summary>Returns the length of the longest clip that was started.</summary>
    private static float PlayFrom(Transform top, string clipName)
    {
        var longest = 0f;
        if (top.GetComponent<ClipPlayer>() is { } player && player[clipName] is { } state)
        {
            player.Playback(clipName);
            longest = state.Length;
        }

        foreach (var child in top.Children)
        {
            if (child.GetComponent<ClipPlayer>() == null || child.GetComponent<GameObjectActivation>() == null)
                longest = MathF.Max(longest, PlayFrom(child, clipName));
        }
        return longest;
    }
}
