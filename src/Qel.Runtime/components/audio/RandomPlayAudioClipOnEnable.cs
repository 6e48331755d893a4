using Qel.Engine;

namespace GameCore;

/// <summary>Has a source play one of several clips, picked at random, each time the component is enabled.</summary>
public class RandomPlayAudioClipOnEnable : ScriptComponent, IValidateHandler
{
    /// <summary>An editor fills in the source on the same object.</summary>
    public AudioSource? audioSource;

    /// <summary>Without any, the source loses its clip.</summary>
    public AudioClip?[]? clips = [];

    void IValidateHandler.OnValidate()
    {
        if (audioSource == null)
            audioSource = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (audioSource == null)
            return;
        audioSource.Clip = clips.GetRandomElement();
        audioSource.Play();
    }
}
