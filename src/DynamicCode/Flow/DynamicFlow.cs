using Hunt.Game.Foundation;

namespace DynamicCode.Flow;

/// <summary>
/// Puts the home, chapter and match nodes into the running game graph (once) with their ports, and enters the
/// home. Ports: home 0 → chapter; chapter 0 → match, 1 → home (the match could not start); match 0 → home.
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
        graph.SwitchRunningNode(home, null);
    }
}
