using System.Globalization;
using GameCore;

namespace Aseprite;

/// <summary>A layer or layer group. Its action and parameters come from <see cref="MetaLayerParser"/>.</summary>
public class Layer : UserDataAcceptor
{
    /// <summary>The position among all layers of the file, counting those that were not kept.</summary>
    public int index;

    /// <summary>The layer's own switch, whatever its groups say.</summary>
    public bool visible;

    /// <summary>Stored only; the atlas does not apply it.</summary>
    public BlendMode blendMode;

    /// <summary>How many groups enclose the layer.</summary>
    public ushort childLevel;

    /// <summary>Whether the layer holds cels or other layers.</summary>
    public LayerType type;

    /// <summary>From 0 to 1. Stored only; the atlas does not apply it.</summary>
    public float opacity;

    /// <summary>The name as the artist wrote it.</summary>
    public string layerName = "";

    internal readonly List<LayerParam> parameters = [];

    public virtual string? userData { get; set; }

    /// <summary>The <c>hit</c> of a name such as <c>@hit(2, "big")</c>.</summary>
    public string? actionName { get; internal set; }

    /// <summary>The number of parameters in the name.</summary>
    public int ParamCount => parameters.Count;

    /// <summary>A parameter's type; <see cref="LayerParamType.None"/> when there is no such parameter.</summary>
    public LayerParamType GetParamType(int index) => parameters.ElementAtOrDefault(index)?.type ?? LayerParamType.None;

    /// <summary>A number parameter truncated toward zero; throws when it is missing or a text.</summary>
    public int GetParamInt(int index) => NumberText.Truncate(CheckParamType(index, LayerParamType.Number).numberValue);

    /// <summary>A number parameter; throws when it is missing or a text.</summary>
    public float GetParamFloat(int index) => (float)CheckParamType(index, LayerParamType.Number).numberValue;

    /// <summary>A text parameter; throws when it is missing or a number.</summary>
    public string GetParamString(int index) => CheckParamType(index, LayerParamType.String).stringValue;

    private LayerParam CheckParamType(int index, LayerParamType type)
    {
        var parameter = parameters.ElementAtOrDefault(index)
            ?? throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"No parameter #{index}"));
        return parameter.type == type
            ? parameter
            : throw new InvalidOperationException($"Type mismatch at parameter #{index}, expected {type}, got {parameter.type}");
    }
}
