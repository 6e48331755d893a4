namespace Qel.Engine;

/// <summary>Told that the camera on its object is about to look at the scene.</summary>
public interface IPreRenderHandler
{
    void OnPreRender();
}

/// <summary>Told that the camera on its object has drawn the scene, ahead of its image effects.</summary>
public interface IPostRenderHandler
{
    void OnPostRender();
}

/// <summary>An image effect of the camera on its object. It must fill the destination, the next effect's source.</summary>
public interface IRenderImageHandler
{
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}

/// <summary>Told, even while disabled, that a renderer on its object has come into some camera's view.</summary>
public interface IBecameVisibleHandler
{
    void OnBecameVisible();
}

/// <summary>Told, even while disabled, that no camera sees a renderer on its object any more.</summary>
public interface IBecameInvisibleHandler
{
    void OnBecameInvisible();
}

/// <summary>Asked in every frame of a debug build to draw its marks with <see cref="DebugLines"/>.</summary>
public interface IDrawGizmosHandler
{
    void OnDrawGizmos();
}

/// <summary>Asked for further marks, after all other gizmos, while its object is <see cref="DebugLines.Selected"/>.</summary>
public interface IDrawGizmosSelectedHandler
{
    void OnDrawGizmosSelected();
}
