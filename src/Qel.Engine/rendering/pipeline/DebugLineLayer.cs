/*
 * Gathers lines from gizmo handlers and draws them through a DrawBatch, in one pass per material.
 * CollectGizmos does nothing outside debug builds; it resets the gizmo colour before each handler,
 * so that no handler inherits another's. Lines stay in the list, and are drawn again by each Draw,
 * until DropExpired removes them.
 */
namespace Qel.Engine;

/// <summary>Keeps and draws the <see cref="DebugLines"/>.</summary>
internal sealed class DebugLineLayer
{
    private readonly Material hidden = new(Shader.Sprites);
    private readonly Material onTop = new(Shader.Sprites);

    public DebugLineLayer() => onTop.SetInt(ShaderProperty.DepthTest, (int)Comparison.Always);

    public List<DebugLine> Lines { get; } = [];

    public Color GizmoColor { get; set; } = Color.White;

    public GameObject? Selected { get; set; }

    public void CollectGizmos()
    {
        if (!Application.IsDebugBuild)
            return;

        GameLoop.Broadcast<IDrawGizmosHandler>(static handler =>
        {
            DebugLines.GizmoColor = Color.White;
            handler.OnDrawGizmos();
        });
        if (Selected == null)
            return;

        Selected.Send<IDrawGizmosSelectedHandler>(static handler =>
        {
            DebugLines.GizmoColor = Color.White;
            handler.OnDrawGizmosSelected();
        });
    }

    public void Draw(DrawBatch batch)
    {
        // Lines are added as they stand, so a transform or scissor left by earlier drawing would
        // move or cut them.
        batch.ResetState();
        Draw(batch, depthTest: true, hidden);
        Draw(batch, depthTest: false, onTop);
    }

    /// <summary>
    /// A line whose end time equals the current time goes too.
    /// </summary>
    public void DropExpired() => Lines.RemoveAll(static line => !(line.EndTime > Clock.Time));

    private void Draw(DrawBatch batch, bool depthTest, Material material)
    {
        foreach (var line in Lines)
        {
            if (line.DepthTest == depthTest)
                batch.AddLine(line.Start, line.End, line.Color, material);
        }
    }
}
