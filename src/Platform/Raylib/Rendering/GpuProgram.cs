using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>A compiled shader with the Raylib material that draws with it and its uniform locations, looked up once.</summary>
internal sealed unsafe class GpuProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public GpuProgram(string name, string? vertex, string fragment, bool instanced = false)
    {
        Name = name;
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (!RL.IsShaderValid(Shader))
            throw new InvalidOperationException($"shader '{name}' did not compile; see the GL log above");
        // Bones are uploaded by the renderer (the mesh carries none), and the shadow map rides in the BRDF slot.
        Shader.Locs[(int)ShaderLocationIndex.BoneMatrices] = -1;
        Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = RL.GetShaderLocation(Shader, "shadowMap");
        // The blood-decal texture rides in the emission slot; programs without it have no such sampler (-1).
        Shader.Locs[(int)ShaderLocationIndex.MapEmission] = RL.GetShaderLocation(Shader, "bloodDecal");
        // An instanced draw feeds the per-instance matrices to the attribute in the model matrix's slot.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        IsInstanced = instanced;
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public string Name { get; }

    /// <summary>True when the program reads one model matrix per instance.</summary>
    public bool IsInstanced { get; }

    public Shader Shader { get; }

    public Raylib_cs.Material Material;

    /// <summary>The uniform's location, or -1 when the program does not declare it.</summary>
    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int loc))
            locations[uniform] = loc = RL.GetShaderLocation(Shader, uniform);
        return loc;
    }

    public void SetFloat(string uniform, float value)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            RL.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
    }

    public void SetInt(string uniform, int value)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            RL.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Int);
    }

    public void SetVector3(string uniform, Vector3 value)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            RL.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec3);
    }

    public void SetVector4(string uniform, Vector4 value)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            RL.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets a matrix given in row-vector form (v * M); converted to Raylib's layout here.</summary>
    public void SetMatrix(string uniform, Matrix4x4 rowVector)
    {
        int loc = Location(uniform);
        if (loc >= 0)
            RL.SetShaderValueMatrix(Shader, loc, RaylibSpace.ToRaylibLayout(rowVector));
    }

    /// <summary>Sets a matrix array already in Raylib's layout.</summary>
    public void SetMatricesRaylibLayout(string uniform, Matrix4x4[] matrices, int count)
    {
        int loc = Location(uniform);
        if (loc < 0 || count == 0)
            return;
        Rlgl.EnableShader(Shader.Id);
        fixed (Matrix4x4* p = matrices)
            Rlgl.SetUniformMatrices(loc, p, count);
    }

    public void Dispose()
    {
        // The material's maps are freed by hand: unloading the material would also unload the shared default texture.
        RL.UnloadShader(Shader);
        RL.MemFree(Material.Maps);
    }
}
