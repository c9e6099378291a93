using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// How a surface is drawn: its passes (each a shader program), its render queue, and the named values the
/// shaders read (colours, floats, vectors, matrices, textures) plus keywords that switch shader variants.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> matrices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    /// <summary>A material with one pass "Forward" run by the given shader.</summary>
    public Material(string name, string shader = "Hunt/Lit")
    {
        Name = name;
        Passes.Add(new MaterialPass("Forward", shader));
    }

    /// <summary>A copy of another material: a per-renderer instance that can change without touching the source.</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        Passes.AddRange(source.Passes);
        RenderQueue = source.RenderQueue;
        foreach (var kv in source.floats)
            floats[kv.Key] = kv.Value;
        foreach (var kv in source.vectors)
            vectors[kv.Key] = kv.Value;
        foreach (var kv in source.matrices)
            matrices[kv.Key] = kv.Value;
        foreach (var kv in source.textures)
            textures[kv.Key] = kv.Value;
        keywords.UnionWith(source.keywords);
    }

    public string Name { get; set; }

    /// <summary>The passes, pass 0 first; a draw without an override uses pass 0.</summary>
    public List<MaterialPass> Passes { get; } = new();

    /// <summary>Render queue; up to 2500 is opaque, above is transparent. 2000 by default.</summary>
    public int RenderQueue { get; set; } = Hunt.Engine.RenderQueue.Geometry;

    /// <summary>True when the queue is in the transparent range.</summary>
    public bool IsTransparent => RenderQueue > Hunt.Engine.RenderQueue.GeometryLast;

    /// <summary>The main colour ("_Color"), RGBA 0..1; white by default.</summary>
    public Vector4 Color
    {
        get => vectors.TryGetValue("_Color", out var c) ? c : Vector4.One;
        set => vectors["_Color"] = value;
    }

    /// <summary>The main texture ("_MainTex"); null draws untextured.</summary>
    public Texture2D? MainTexture
    {
        get => textures.GetValueOrDefault("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>The floats, walked without boxing an enumerator (every draw walks them).</summary>
    public Dictionary<string, float>.Enumerator EnumerateFloats() => floats.GetEnumerator();

    /// <summary>The vectors, walked without boxing an enumerator.</summary>
    public Dictionary<string, Vector4>.Enumerator EnumerateVectors() => vectors.GetEnumerator();

    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public IReadOnlyDictionary<string, Matrix4x4> Matrices => matrices;

    public IReadOnlyDictionary<string, Texture2D> Textures => textures;

    public IReadOnlyCollection<string> Keywords => keywords;

    /// <summary>Index of the pass with that name, or -1.</summary>
    public int FindPass(string passName) => Passes.FindIndex(p => p.Name == passName);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.GetValueOrDefault(name, fallback);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public void SetMatrix(string name, Matrix4x4 value) => matrices[name] = value;

    /// <summary>Sets or (with null) removes a named texture.</summary>
    public void SetTexture(string name, Texture2D? texture)
    {
        if (texture == null)
            textures.Remove(name);
        else
            textures[name] = texture;
    }

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
}
