namespace Hunt.Engine;

/// <summary>Up to four bones influencing one vertex; weights add up to 1.</summary>
public readonly record struct BoneWeight(int BoneIndex0, float Weight0, int BoneIndex1 = 0, float Weight1 = 0f, int BoneIndex2 = 0, float Weight2 = 0f, int BoneIndex3 = 0, float Weight3 = 0f)
{
    /// <summary>A vertex bound rigidly to one bone.</summary>
    public static BoneWeight Single(int bone) => new(bone, 1f);
}
