namespace Qel.Engine;

/// <summary>One material slot of a renderer that a camera sees, comparable by when it is drawn.</summary>
internal readonly struct DrawItem : IComparable<DrawItem>
{
    private readonly bool blends;
    private readonly int layer, order, queue, sequence;
    private readonly float distance;

    public DrawItem(Renderer renderer, int slot, Material material, float depth, int sequence)
    {
        (Renderer, Slot, Material, this.sequence) = (renderer, slot, material, sequence);
        (layer, order, queue) = (SortingLayers.RankOf(renderer.SortingLayer), renderer.SortingOrder, material.RenderQueue);
        blends = queue > Material.LastOpaqueQueue;

        // Solid things go front to back, so that the depth test spares the hidden pixels.
        distance = blends ? -depth : depth;
    }

    public Renderer Renderer { get; }

    public int Slot { get; }

    public Material Material { get; }

    public int CompareTo(DrawItem other) =>
        blends != other.blends ? blends.CompareTo(other.blends)
        : layer != other.layer ? layer.CompareTo(other.layer)
        : order != other.order ? order.CompareTo(other.order)
        : queue != other.queue ? queue.CompareTo(other.queue)
        : distance.CompareTo(other.distance) is not 0 and var byDistance ? byDistance
        : sequence.CompareTo(other.sequence);
}
