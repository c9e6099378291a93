namespace Hunt.Engine.Raylib;

/// <summary>
/// Material shader names mapped to programs, compiled on first use, one rigid and one skinned variant each.
/// Unknown names draw with the lit program after one error line.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private static readonly Dictionary<string, (string Fragment, bool Wind, bool Unlit, bool AlphaClip)> Known = new(StringComparer.Ordinal)
    {
        // Animal bodies: lit, with the wounds of their blood-decal texture over the skin.
        ["Hunt/Animal"] = (ShaderSources.LitFragment, false, false, false),
        // Organs inside an animal: lit, tinted and faded by "MainColor".
        ["Hunt/Organ"] = (ShaderSources.LitFragment, false, false, false),
        // Drawn only instanced (one matrix per instance from a vertex buffer), swaying with the wind.
        ["Hunt/GrassInstanced"] = (ShaderSources.LitFragment, true, false, false),
        ["Hunt/Lit"] = (ShaderSources.LitFragment, false, false, false),
        ["Hunt/Unlit"] = (ShaderSources.LitFragment, false, true, false),
        ["Hunt/Foliage"] = (ShaderSources.LitFragment, true, false, false),
        ["Hunt/Depth"] = (ShaderSources.DepthFragment, false, false, false),
        ["Hunt/FoliageDepth"] = (ShaderSources.DepthFragment, true, false, false),
    };

    private readonly Dictionary<(string, bool), GpuProgram> programs = new();
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private GpuProgram? sky;

    /// <summary>The names a material pass may use.</summary>
    public static IReadOnlyCollection<string> Names => Known.Keys;

    public GpuProgram Get(string shaderName, bool skinned)
    {
        if (programs.TryGetValue((shaderName, skinned), out var program))
            return program;
        if (!Known.TryGetValue(shaderName, out var spec))
        {
            if (reportedUnknown.Add(shaderName))
                EngineLog.Error($"shader '{shaderName}' is unknown; drawing with Hunt/Lit. Known: {string.Join(", ", Known.Keys)}");
            program = Get("Hunt/Lit", skinned);
        }
        else
        {
            bool instanced = IsInstanced(shaderName);
            string extra = shaderName switch
            {
                "Hunt/Animal" => "#define BLOOD_DECAL\n",
                "Hunt/Organ" => "#define ORGAN\n",
                // Leaves and grass take the snow a snowy scene publishes on their upward faces.
                "Hunt/Foliage" or "Hunt/GrassInstanced" => "#define SNOW\n",
                _ => "",
            };
            var (vertex, fragment) = ShaderSources.Surface(spec.Fragment, skinned && !instanced, spec.Wind, spec.Unlit, spec.AlphaClip, instanced, extra);
            program = new GpuProgram(skinned ? shaderName + " (skinned)" : shaderName, vertex, fragment, instanced);
        }
        programs[(shaderName, skinned)] = program;
        return program;
    }

    /// <summary>True for the programs that read their model matrix per instance.</summary>
    public static bool IsInstanced(string shaderName) => shaderName == "Hunt/GrassInstanced";

    /// <summary>The sky gradient, drawn over the whole viewport with the default vertex stage.</summary>
    public GpuProgram Sky => sky ??= new GpuProgram("Hunt/Sky", null, ShaderSources.SkyFragment);

    public void Dispose()
    {
        foreach (var p in programs.Values.Distinct())
            p.Dispose();
        programs.Clear();
        sky?.Dispose();
        sky = null;
    }
}
