using Qel.Engine;

namespace GameCore;

/// <summary>The main camera as first found, and looked for again only once that one is gone.</summary>
internal struct MainCameraCache
{
    private Camera? found;

    public Camera? Get() => found != null ? found : found = Camera.Main;
}
