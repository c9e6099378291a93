namespace Hunt.Engine;

/// <summary>Draws a rigid mesh at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    public override Mesh? DrawnMesh => Mesh;
}
