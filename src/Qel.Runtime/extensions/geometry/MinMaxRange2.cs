namespace GameCore;

/// <summary>A span of numbers on each of two axes.</summary>
[Serializable]
public class MinMaxRange2(float xMin, float xMax, float yMin, float yMax)
{
    /// <summary>The span along x.</summary>
    public MinMaxRange x = new(xMin, xMax);

    /// <summary>The span along y.</summary>
    public MinMaxRange y = new(yMin, yMax);

    /// <summary>Two ranges from 0 to 0, for serializers to fill.</summary>
    public MinMaxRange2() : this(0, 0, 0, 0) { }
}
