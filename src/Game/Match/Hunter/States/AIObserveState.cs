namespace Hunt.Game.Match;

/// <summary>The recorded opponent's observe state; its record player starts the aim.</summary>
public class AIObserveState : HunterObserveState
{
}
