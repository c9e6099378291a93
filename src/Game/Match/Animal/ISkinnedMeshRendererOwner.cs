using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>Something whose skinned body is the hit geometry (the animal, for the hit calculators).</summary>
public interface ISkinnedMeshRendererOwner
{
    SkinnedMeshRenderer? SkinnedMeshRenderer { get; }
}
