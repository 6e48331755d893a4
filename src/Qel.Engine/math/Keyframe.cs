namespace Qel.Engine;

/// <summary>A point that a curve passes through, with the curve's slope on each side.</summary>
[Serializable]
public struct Keyframe(float time, float value, float inTangent = 0, float outTangent = 0)
{
    /// <summary>Where the key lies on the curve.</summary>
    public float time = time;

    /// <summary>The curve's value at <see cref="time"/>.</summary>
    public float value = value;

    /// <summary>The slope on arriving, in value per unit of time; infinite for a step.</summary>
    public float inTangent = inTangent;

    /// <summary>The slope on leaving, in value per unit of time; infinite for a step.</summary>
    public float outTangent = outTangent;
}
