namespace Qel.Engine;

/// <summary>The four bones that move a vertex, by index, and their shares, which should add up to 1.</summary>
[Serializable]
public record struct BoneWeight
{
    public int bone0, bone1, bone2, bone3;
    public float weight0, weight1, weight2, weight3;
}
