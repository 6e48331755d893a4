/*
 * On enable and on validation, walks the material slots by array index, loads each slot's property
 * block, changes it and writes it back. The stored type of each property picks a setter from a
 * static table, and that setter reads the value through the matching typed accessor of the
 * property.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

/// <summary>Overrides material properties for its renderer alone, each time it is enabled. Other overrides are kept.</summary>
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules name it without a namespace.")]
[RunsOutsidePlayMode]
public partial class RendererPropertyBlockController : ScriptComponent, IValidateHandler
{
    /// <summary>
    /// Looked up by exact type, so a property stored as a subclass of Texture finds no setter and
    /// is skipped.
    /// </summary>
    private static readonly Dictionary<Type, Action<MaterialPropertyBlock, string, PropertyData>> Setters = new()
    {
        [typeof(float)] = static (block, name, data) => block.SetFloat(name, data.floatValue),
        [typeof(int)] = static (block, name, data) => block.SetInt(name, data.intValue),
        [typeof(Color)] = static (block, name, data) => block.SetColor(name, data.colorValue),
        [typeof(Texture)] = static (block, name, data) =>
        {
            // A missing texture leaves the value already loaded into the block.
            if (data.textureValue != null)
                block.SetTexture(name, data.textureValue);
        },
    };

    /// <summary>One for each material slot of the renderer.</summary>
    public MaterialData?[]? materialDatas;

    void IValidateHandler.OnValidate() => Refresh();

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (materialDatas is null || GetComponent<Renderer>() is not { } renderer)
            return;

        var block = new MaterialPropertyBlock();
        foreach (var (slot, material) in materialDatas.Index())
        {
            if (material?.propertyDatas is not { } properties)
                continue;

            // One block serves all slots, so it is loaded anew for each; otherwise values set for
            // slot 0 would also reach slot 1.
            renderer.GetPropertyBlock(block, slot);
            foreach (var property in properties.OfType<PropertyData>())
                Apply(property, block);
            renderer.SetPropertyBlock(block, slot);
        }
    }

    private void Apply(PropertyData property, MaterialPropertyBlock block)
    {
        // Set before the checks, so even a skipped property gets it.
        property.self = this;
        if (property is { propertyName: { } name, type: { } type } && Setters.TryGetValue(type, out var set))
            set(block, name, property);
    }

    /// <summary>The overrides of one material slot.</summary>
    [Serializable]
    public class MaterialData
    {
        /// <summary>Applied in order.</summary>
        public PropertyData?[]? propertyDatas;
    }
}
