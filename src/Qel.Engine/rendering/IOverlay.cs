namespace Qel.Engine;

/// <summary>Something flat that is drawn over the cameras' picture; see <see cref="Graphics.AddOverlay"/>.</summary>
public interface IOverlay
{
    /// <summary>Higher orders are drawn later; equal ones in the order they were added.</summary>
    int OverlayOrder { get; }

    /// <summary>Draws in screen pixels from the lower left. Depth is not tested, and the stencil starts at zero.</summary>
    void DrawOverlay(DrawBatch batch);
}
