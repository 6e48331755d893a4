namespace Qel.Engine;

/// <summary>Changes the sound of the sources on its object while it is enabled. Filters act in their order there.</summary>
public abstract class AudioFilter : SwitchableComponent
{
    internal abstract void Process(AudioSource source, StereoBlock block);
}
