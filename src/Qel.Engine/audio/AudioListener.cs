namespace Qel.Engine;

/// <summary>
/// The ears that spatial sounds are heard with. Of several, the one enabled last counts; without any, the ears are at the
/// origin and face along z.
/// </summary>
public sealed class AudioListener : SwitchableComponent
{
    /// <summary>Holds every source where it is, except those with <see cref="AudioSource.IgnoresListenerPause"/>.</summary>
    public static bool IsPaused
    {
        get => GameLoop.Current.Audio.IsPaused;
        set => GameLoop.Current.Audio.IsPaused = value;
    }

    private protected override void OnRunningChanged() => GameLoop.Current.Audio.Listeners.Include(this, IsActiveAndEnabled);
}
