using System.Runtime.InteropServices;

namespace Qel.Engine;

public sealed partial class Canvas : IOverlay
{
    /// <summary>Rounding does not turn at exactly half a pixel: centred text lies there, and would flicker.</summary>
    private const float SnapBias = 0.45f;

    private readonly OverlayBatcher batcher = new();
    private List<Entry> batched = [];
    private List<Entry> wanted = [];

    int IOverlay.OverlayOrder => SortingOrder;

    /// <summary>How often the canvas has put its meshes together anew, which it does only after a change.</summary>
    public int BatchCount { get; private set; }

    // Comparing a list of all that is drawn costs little, and unlike dirty flags it cannot miss a cause.
    void IOverlay.DrawOverlay(DrawBatch batch)
    {
        if (!IsOutermost)
            return;

        GameLoop.Current.Canvases.RebuildIfGlyphsMoved();
        ListEntries();
        if (!CollectionsMarshal.AsSpan(wanted).SequenceEqual(CollectionsMarshal.AsSpan(batched)))
        {
            (batched, wanted) = (wanted, batched);
            Rebatch();
        }

        batcher.Draw(batch);
    }

    private void ListEntries()
    {
        using var graphicsScratch = ScratchList<Graphic>.Rent(out var graphics);
        using var masksScratch = ScratchList<Graphic>.Rent(out var openMasks);
        CollectGraphics(graphics);
        wanted.Clear();
        foreach (var graphic in graphics)
        {
            while (openMasks is [.., var mask] && !graphic.Transform.IsChildOf(mask.Transform))
            {
                wanted.Add(Entry.For(mask, Mask.Undo(mask)));
                openMasks.RemoveAt(openMasks.Count - 1);
            }

            var material = graphic.MaterialForRendering;
            wanted.Add(Entry.For(graphic, material != null ? material : graphic.OwnMaterial));
            if (Mask.On(graphic.Owner) is not null)
                openMasks.Add(graphic);
        }
    }

    private void Rebatch()
    {
        BatchCount++;
        batcher.Clear();
        var worldToScreen = Camera is null
            ? Matrix4x4.Identity
            : Matrix4x4.Compose(Screen.Size / 2, Quaternion.Identity, Vector3.One * PixelsPerUnit) * Transform.WorldToLocal;
        foreach (var entry in batched)
        {
            var toScreen = worldToScreen * entry.Graphic.Transform.LocalToWorld;
            if (entry.Graphic.SnapsToPixels)
                (toScreen.m03, toScreen.m13) = (MathF.Floor(toScreen.m03 + SnapBias), MathF.Floor(toScreen.m13 + SnapBias));
            batcher.Add(entry.Graphic.Mesh, toScreen, entry.Tint, entry.Material, entry.Texture);
        }
    }

    /// <summary>All that decides how one graphic is drawn.</summary>
    private readonly record struct Entry(
        Graphic Graphic, int MeshVersion, int TransformVersion, Color Tint, Material Material, Texture? Texture)
    {
        public static Entry For(Graphic graphic, Material material) =>
            new(graphic, graphic.MeshVersion, graphic.Transform.Version, graphic.Tint, material, graphic.MainTexture);
    }
}
