/*
 * Pairs a mesh with a material as a value compared by reference, so two pairs holding separate
 * meshes with identical contents are unequal.
 */
using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>A mesh and the material it is drawn with; equal when both are the same.</summary>
public sealed class InstancingDrawData : IEquatable<InstancingDrawData>
{
    public InstancingDrawData(Mesh mesh, Material material)
    {
        this.mesh = mesh;
        this.material = material;
    }

    private readonly Mesh mesh;
    private readonly Material material;

    public Mesh Mesh => mesh;

    public Material Material => material;

    public bool Equals(InstancingDrawData? other) =>
        other is not null && other.GetType() == GetType() && ReferenceEquals(mesh, other.mesh) && ReferenceEquals(material, other.material);

    public override bool Equals(object? obj) => Equals(obj as InstancingDrawData);

    /// <summary>
    /// Hashes object identity to agree with the reference comparison in Equals, so changing the
    /// contents of the mesh or material leaves the hash as it was.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(
        System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(mesh), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(material));
}
