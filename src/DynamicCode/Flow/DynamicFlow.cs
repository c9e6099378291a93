using DynamicCode.Tutorial;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;

namespace DynamicCode.Flow;

/// <summary>
/// Puts the home, chapter and match nodes into the running game graph (once) with their ports, and enters the
/// home, or the first-match guide for a player who has not had the first match yet. Ports: home 0 → chapter;
/// chapter 0 → match, 1 → home (the match could not start); match 0 → home.
/// </summary>
public static class DynamicFlow
{
    public static void Enter(FlowNode entrance)
    {
        var graph = entrance.OwnerGraph ?? throw new GameLogicException("flow node " + entrance.Name + " belongs to no running graph");
        UI.Shop.ShopPanelContent.Attach();
        var home = graph.FlowNodes.OfType<HomeNode>().FirstOrDefault();
        if (home == null)
        {
            home = new HomeNode { Name = "Home" };
            var chapter = new ChapterNode { Name = "Chapter" };
            var match = new MatchNode { Name = "Match" };
            home.PortConnectFlowNodes = [chapter];
            chapter.PortConnectFlowNodes = [match, home];
            match.PortConnectFlowNodes = [home];
            graph.FlowNodes.AddRange([home, chapter, match]);
            graph.Init();
        }
        if (graph.FlowNodes.OfType<FirstPvpGuideNode>().FirstOrDefault() is { } guide
            && NeedsFirstMatchGuide(LocalPlayerInfo.Current, TutorialSetting.Instance, BackendServerManager.Current != null, entrance.PreviousNode))
        {
            if (Hunt.Game.Shell.Autoplay.Enabled)
                FirstMatchGuideAutoplay.Start();
            graph.SwitchRunningNode(guide, null);
            return;
        }
        graph.SwitchRunningNode(home, null);
    }

    /// <summary>
    /// Whether the flow goes through the first-match guide instead of the home: tutorials on, a player record from
    /// the server (without a login the record is a blank one that belongs to nobody) whose first-match step is not
    /// done, and not on the way back from the guide itself (its tutorial finishes the step inside the match).
    /// </summary>
    public static bool NeedsFirstMatchGuide(LocalPlayerInfo? player, TutorialSetting? setting, bool loggedIn, FlowNode? from) =>
        setting is { TutorialEnable: true }
            && loggedIn
            && player != null
            && player.TutorialData?.IsForceTutorialStepComplete(FirstPvpMatchTutorialStep.StepName) != true
            && from is not FirstPvpGuideNode;
}
