namespace Qel.Engine;

/// <summary>Turns boxes, textures and text, in coordinates that run down from the top left, into batched meshes.</summary>
internal sealed class GuiPainter
{
    private const int CornerSteps = 4;

    private static readonly Matrix4x4 FlipY = Matrix4x4.FromScale(new Vector3(1, -1, 1));

    private readonly OverlayBatcher batcher = new();
    private readonly MeshBuilder mesh = new();
    private readonly TextLayout layout = new();
    private Matrix4x4 meshToPixels = Matrix4x4.Identity;
    private float pixelsPerUnit = 1;

    /// <summary>Text is laid out with y upwards, so meshes are built mirrored about the top edge.</summary>
    public static Rect ToMeshSpace(Rect rect) => new(rect.x, -rect.YMax, rect.width, rect.height);

    /// <summary>The rectangle without a strip along its left and right sides.</summary>
    public static Rect Narrow(Rect rect, float inset) =>
        rect with { x = rect.x + inset, width = MathF.Max(0, rect.width - 2 * inset) };

    public void Clear() => batcher.Clear();

    /// <summary>Sets what takes coordinates to pixels from the top left, for all that is added from now on.</summary>
    public void SetTransform(in Matrix4x4 toPixels)
    {
        meshToPixels = FlipY * toPixels * FlipY;
        pixelsPerUnit = toPixels.TransformVector(Vector3.Right).Length;
    }

    public void AddBox(Rect rect, Color color, float radius = GuiTheme.CornerRadius)
    {
        if (color.a <= 0 || rect.width <= 0 || rect.height <= 0 || pixelsPerUnit <= 0)
            return;

        rect = ToMeshSpace(Rect.FromMinMax(Snap(rect.Min), Snap(rect.Max)));
        mesh.Clear();
        if (radius > 0)
            AddRoundedOutline(rect, color, MathF.Min(radius, MathF.Min(rect.width, rect.height) / 2));
        else
            mesh.AddQuad(rect, color);
        Commit(texture: null);
    }

    public void AddTexture(Rect rect, Texture texture, Color color)
    {
        mesh.Clear();
        mesh.AddQuad(ToMeshSpace(rect), color);
        Commit(texture);
    }

    public void AddText(Rect rect, string text, in TextStyle style, Color color)
    {
        layout.Arrange(text, style, ToMeshSpace(rect));
        AddText(rect, layout, style.Font, color);
    }

    /// <summary>Adds text that is arranged already. What is too wide for the rectangle is cut off.</summary>
    public void AddText(Rect rect, TextLayout arranged, Font font, Color color)
    {
        mesh.Clear();
        arranged.AddQuads(mesh, color, pixelsPerUnit);
        if (arranged.Size.x > rect.width + 1)
            mesh.ClipQuads(ToMeshSpace(rect));
        Commit(font.Atlas.Texture);
    }

    public void AddMarks(TextEditor editor, Color textColor, bool showCaret)
    {
        mesh.Clear();
        editor.AddMarks(mesh, GuiTheme.Accent with { a = 0.4f }, textColor, showCaret);
        Commit(texture: null);
    }

    /// <summary>Draws all that was added, with its top left corner at a screen point.</summary>
    public void Draw(DrawBatch batch, Vector2 corner)
    {
        batch.Transform = Matrix4x4.FromTranslation(new Vector3(MathF.Round(corner.x), MathF.Round(corner.y)));
        batcher.Draw(batch);
    }

    private Vector2 Snap(Vector2 point) =>
        new Vector2(MathF.Round(point.x * pixelsPerUnit), MathF.Round(point.y * pixelsPerUnit)) / pixelsPerUnit;

    private void AddRoundedOutline(Rect rect, Color32 color, float radius)
    {
        var (left, right, bottom, top) = (rect.XMin + radius, rect.XMax - radius, rect.YMin + radius, rect.YMax - radius);
        ReadOnlySpan<Vector2> centres = [new(right, top), new(right, bottom), new(left, bottom), new(left, top)];
        for (var corner = 0; corner < centres.Length; corner++)
        {
            for (var step = 0; step <= CornerSteps; step++)
            {
                var (sin, cos) = MathF.SinCos((corner + (float)step / CornerSteps) * MathF.PI / 2);
                mesh.AddVertex(new CanvasVertex(centres[corner] + new Vector2(sin, cos) * radius, color, Vector2.Zero));
            }
        }

        for (var i = 2; i < mesh.VertexCount; i++)
            mesh.AddTriangle(0, i - 1, i);
    }

    private void Commit(Texture? texture) => batcher.Add(mesh, meshToPixels, Color.White, CanvasMaterials.Default, texture);
}
