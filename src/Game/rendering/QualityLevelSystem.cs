using Hunt.Game.Foundation;

namespace Hunt.Game.Rendering;

/// <summary>Chooses and applies quality levels (firing <see cref="QualityChangedEventArgs"/>); filled in with rendering.</summary>
public sealed class QualityLevelSystem : GameSystem<QualityLevelSystem>
{
    public override uint Tag => SystemTag.Bit0;
}
