namespace Hunt.Game.Foundation;

/// <summary>The home screen's node: it leaves for a chapter's match when the player presses play.</summary>
public interface IHomeFlowNode : IEnteringFlowNode
{
    /// <summary>Leaves the home for the chapter's match, as its play button does.</summary>
    void Play(int chapterId);
}
