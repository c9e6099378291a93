namespace Hunt.Content;

/// <summary>Smooth deterministic 2D noise from an integer hash: the same seed gives the same landscape everywhere.</summary>
public sealed class ValueNoise
{
    private readonly uint seed;

    public ValueNoise(int seed) => this.seed = (uint)seed;

    /// <summary>A value in 0..1 that changes smoothly over about one unit.</summary>
    public float At(float x, float y)
    {
        int ix = (int)MathF.Floor(x);
        int iy = (int)MathF.Floor(y);
        float fx = x - ix;
        float fy = y - iy;
        float sx = fx * fx * (3f - (2f * fx));
        float sy = fy * fy * (3f - (2f * fy));
        float a = Hash(ix, iy);
        float b = Hash(ix + 1, iy);
        float c = Hash(ix, iy + 1);
        float d = Hash(ix + 1, iy + 1);
        return (a + ((b - a) * sx)) + (((c + ((d - c) * sx)) - (a + ((b - a) * sx))) * sy);
    }

    /// <summary>Several octaves added, each half as strong and twice as fine; 0..1.</summary>
    public float Fractal(float x, float y, int octaves = 4)
    {
        float sum = 0f;
        float weight = 0.5f;
        float total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x, y) * weight;
            total += weight;
            x = (x * 2.03f) + 17.1f;
            y = (y * 2.03f) - 9.7f;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private float Hash(int x, int y)
    {
        uint h = seed ^ ((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u);
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
