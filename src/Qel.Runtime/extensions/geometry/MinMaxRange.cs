namespace GameCore;

/// <summary>A span of numbers that components and settings can store.</summary>
[Serializable]
public class MinMaxRange(float min, float max)
{
    /// <summary>The lower end.</summary>
    public float min = min;

    /// <summary>The upper end.</summary>
    public float max = max;

    /// <summary>The range from 0 to 0, for serializers to fill.</summary>
    public MinMaxRange() : this(0, 0) { }
}
