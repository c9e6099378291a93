using System.Numerics;

namespace Hunt.Game.Match;

/// <summary>The recorded opponent's observe state; its record player starts the aim.</summary>
public class AIObserveState : HunterObserveState
{
    /// <summary>Raises the gun at a viewport position: the reload stops and the AI aim starts with its animation.</summary>
    public void EnterAimState(Vector2 viewportPosition)
    {
        RemoveComponent(HunterReloadComponent.ClassId);
        ChangeToState(new AIAimState(viewportPosition, skipAimAnimation: false));
    }

    /// <summary>A refused aim changes nothing for the AI.</summary>
    public void EnterAimStateFailed()
    {
    }
}
