using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>The analytics reporter; its reports (traced on the Report channel) come with the feature screens.</summary>
public sealed class ReportSystem : GameSystem<ReportSystem>
{
    public override uint Tag => SystemTag.Bit0;
}
