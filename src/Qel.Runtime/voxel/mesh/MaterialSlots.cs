using static CubrixRuntime.VoxelData;

namespace CubrixRuntime;

/// <summary>Numbers the distinct materials of a scene in the order in which they appear. There is always a slot 0.</summary>
internal sealed class MaterialSlots
{
    private readonly List<MaterialData> slots = [];
    private readonly Dictionary<(MaterialType, float, float, float, double), int> slotByLook = [];
    private readonly int[] slotByColor;
    private readonly bool?[] glassByColor;

    public MaterialSlots(List<MaterialData?>? materials)
    {
        materials ??= [];
        slotByColor = [.. materials.Select(material => material == null ? 0 : SlotFor(material))];
        glassByColor = [.. materials.Select((_, color) => VoxelData.IsGlass(materials, color))];
        if (slots.Count == 0)
            slots.Add(new MaterialData());
    }

    public int Count => slots.Count;

    public bool HasGlass => slots.Exists(material => material.Type == MaterialType.Glass);

    public int SlotOf(int color) => (uint)color < slotByColor.Length ? slotByColor[color] : 0;

    /// <summary>Null for a colour without a material.</summary>
    public bool? IsGlass(int color) => (uint)color < glassByColor.Length ? glassByColor[color] : null;

    public MaterialData[] ToArray() => [.. slots];

    private int SlotFor(MaterialData material)
    {
        if (slotByLook.TryAdd(material.GetLook(), slots.Count))
            slots.Add(material);
        return slotByLook[material.GetLook()];
    }
}
