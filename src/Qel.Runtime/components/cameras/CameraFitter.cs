using Qel.Engine;

namespace GameCore;

/// <summary>Takes the wake callback for <see cref="CameraFitWorld2D"/>, which has a public method of the same name.</summary>
[Requires(typeof(Camera))]
public abstract class CameraFitter : ScriptComponent
{
    protected sealed override void Awake() => Fit();

    private protected abstract void Fit();
}
