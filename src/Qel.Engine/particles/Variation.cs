namespace Qel.Engine;

/// <summary>A number drawn anew for each particle, evenly between two bounds.</summary>
[Serializable]
public record struct Variation([property: Stored] float Min, [property: Stored] float Max)
{
    public static implicit operator Variation(float value) => new(value, value);

    internal readonly float Draw() => Min == Max ? Min : SharedRandom.Range(Min, Max);
}
