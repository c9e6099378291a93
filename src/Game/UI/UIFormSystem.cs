using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>Opens and closes forms (firing <see cref="UIFormOpenedEventArgs"/> and <see cref="TypeEventArgs"/>); filled in with the UI.</summary>
public sealed class UIFormSystem : GameSystem<UIFormSystem>
{
    public override uint Tag => SystemTag.Bit0;

    /// <summary>Open forms that cover the whole screen; the main camera stops rendering while any is open.</summary>
    public int FullScreenFormCount { get; set; }
}
