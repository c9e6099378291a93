namespace Hunt.Engine;

/// <summary>Ids of animator state and parameter names: a fixed 32-bit hash of the name, the same in every run.</summary>
public static class AnimatorHash
{
    /// <summary>FNV-1a over the UTF-16 code units of the name; the empty name gives the offset basis.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261u;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }
}
