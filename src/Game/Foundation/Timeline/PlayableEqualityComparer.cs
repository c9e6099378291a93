using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Compares playables by their handles, for the timeline systems' maps keyed by a timeline's root.</summary>
public sealed class PlayableEqualityComparer : IEqualityComparer<Playable>
{
    public static readonly PlayableEqualityComparer Instance = new();

    public bool Equals(Playable x, Playable y) => x == y;

    public int GetHashCode(Playable obj) => obj.GetHashCode();
}
