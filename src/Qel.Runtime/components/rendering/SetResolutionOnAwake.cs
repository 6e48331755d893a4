using Qel.Engine;

namespace GameCore;

/// <summary>Sets the size of the screen when it wakes, full or windowed as it was.</summary>
public class SetResolutionOnAwake : ScriptComponent
{
    /// <summary>In pixels.</summary>
    public int width = 1920;

    /// <summary>In pixels.</summary>
    public int height = 1080;

    protected override void Awake() => Screen.SetResolution(width, height, Screen.IsFullScreen);
}
