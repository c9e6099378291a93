namespace Hunt.Engine;

/// <summary>One way to draw a material: a named pass run by the shader program of the given name.</summary>
public sealed record MaterialPass(string Name, string Shader)
{
    /// <summary>Whether the pass writes colour; false for depth-only passes.</summary>
    public bool ColorWrite { get; init; } = true;

    /// <summary>Whether back faces are culled; foliage cards turn this off.</summary>
    public bool CullBackFaces { get; init; } = true;

    /// <summary>Culls front faces instead, so only the far side draws (back-depth passes).</summary>
    public bool CullFrontFaces { get; init; }
}
