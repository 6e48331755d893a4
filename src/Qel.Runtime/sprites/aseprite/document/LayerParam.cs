namespace Aseprite;

/// <summary>One parameter in a layer's name.</summary>
public class LayerParam
{
    /// <summary>Which of the two values holds.</summary>
    public LayerParamType type;

    /// <summary>The value of a number.</summary>
    public double numberValue;

    /// <summary>The value of a text, without its quotes.</summary>
    public string stringValue = "";
}
