using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>Opens and closes forms (firing <see cref="UIFormOpenedEventArgs"/> and <see cref="TypeEventArgs"/>); filled in with the UI.</summary>
public sealed class UIFormSystem : GameSystem<UIFormSystem>
{
    public override uint Tag => SystemTag.Bit0;
}
