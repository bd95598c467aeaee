namespace Loam.Rendering.Skinning;

/// <summary>Up to four bones that move one vertex, each with its share (shares should add up to 1).</summary>
public readonly record struct BoneWeight(
    int Bone0, float Weight0,
    int Bone1 = 0, float Weight1 = 0f,
    int Bone2 = 0, float Weight2 = 0f,
    int Bone3 = 0, float Weight3 = 0f)
{
    /// <summary>A vertex moved by one bone alone.</summary>
    public static BoneWeight Single(int bone) => new(bone, 1f);

    /// <summary>A vertex shared by two bones, <paramref name="weightA"/> to the first and the rest to the second.</summary>
    public static BoneWeight Blend(int boneA, int boneB, float weightA) => new(boneA, weightA, boneB, 1f - weightA);

    public float Sum => Weight0 + Weight1 + Weight2 + Weight3;

    /// <summary>The same bones with shares scaled to add up to 1 (all on bone 0 when they add up to nothing).</summary>
    public BoneWeight Normalized()
    {
        var sum = Sum;
        if (sum <= 1e-9f)
            return this with { Weight0 = 1f, Weight1 = 0f, Weight2 = 0f, Weight3 = 0f };
        return this with { Weight0 = Weight0 / sum, Weight1 = Weight1 / sum, Weight2 = Weight2 / sum, Weight3 = Weight3 / sum };
    }
}
