using Qel.Engine;

namespace GameCore;

/// <summary>Runs before the camera on the object renders.</summary>
public class OnPreRenderListener : ListenerComponent, IPreRenderHandler
{
    void IPreRenderHandler.OnPreRender() => InvokeListeners();
}

/// <summary>Runs after the camera on the object has rendered.</summary>
public class OnPostRenderListener : ListenerComponent, IPostRenderHandler
{
    void IPostRenderHandler.OnPostRender() => InvokeListeners();
}

/// <summary>An image effect of the object's camera. Entries get source and destination, and must fill the latter.</summary>
public class OnRenderImageListener : ListenerComponent<RenderTexture, RenderTexture>, IRenderImageHandler
{
    void IRenderImageHandler.OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        // The component stays when its last entry is removed, and must not blank the camera from then on.
        if (listeners.Count == 0)
            Graphics.Blit(source, destination);
        else
            InvokeListeners(source, destination);
    }
}

/// <summary>Runs when the object's renderer comes into any camera's view.</summary>
public class OnBecameVisibleListener : ListenerComponent, IBecameVisibleHandler
{
    void IBecameVisibleHandler.OnBecameVisible() => InvokeListeners();
}

/// <summary>Runs when no camera sees the object's renderer any more.</summary>
public class OnBecameInvisibleListener : ListenerComponent, IBecameInvisibleHandler
{
    void IBecameInvisibleHandler.OnBecameInvisible() => InvokeListeners();
}

/// <summary>Runs whenever gizmos are drawn.</summary>
public class OnDrawGizmosListener : ListenerComponent, IDrawGizmosHandler
{
    void IDrawGizmosHandler.OnDrawGizmos() => InvokeListeners();
}

/// <summary>Runs in each pass of the immediate-mode GUI, where entries may draw with it.</summary>
public class OnGUIListener : ListenerComponent, IGuiHandler
{
    void IGuiHandler.OnGui() => InvokeListeners();
}
