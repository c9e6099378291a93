namespace Hunt.Engine;

/// <summary>
/// Temporary render textures: a released texture of the same size, depth and format is handed out again instead of
/// a new one being made. Textures not taken back for a while stay in the pool until <see cref="Clear"/>.
/// </summary>
public static class RenderTexturePool
{
    private static readonly List<RenderTexture> free = new();
    private static readonly HashSet<RenderTexture> taken = new(ReferenceEqualityComparer.Instance);
    private static readonly ProcessReset reset = new(typeof(RenderTexturePool).FullName!, Clear);

    /// <summary>Textures handed out and not yet given back.</summary>
    public static int TakenCount => taken.Count;

    /// <summary>Textures waiting in the pool.</summary>
    public static int FreeCount => free.Count;

    /// <summary>A created texture of the size, depth bits and format: one given back earlier, or a new one.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        int at = free.FindIndex(t => t.Width == width && t.Height == height && t.DepthBits == depthBits && t.Format == format);
        RenderTexture texture;
        if (at >= 0)
        {
            texture = free[at];
            free.RemoveAt(at);
        }
        else
        {
            texture = new RenderTexture(width, height, depthBits, format) { Name = $"Temporary {width}x{height}" };
            texture.Create();
        }
        taken.Add(texture);
        reset.Register();
        return texture;
    }

    /// <summary>Gives a temporary texture back; one not from the pool, or given back twice, is ignored.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture == null || !taken.Remove(texture))
            return;
        free.Add(texture);
    }

    /// <summary>Frees every waiting texture and forgets the taken ones; the process state's reset calls it.</summary>
    public static void Clear()
    {
        foreach (var t in free)
            t.Release();
        free.Clear();
        taken.Clear();
    }
}
