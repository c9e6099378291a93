namespace Hunt.Game.Match;

/// <summary>Walks the route by the action clips of the points it passes; once hit, by the after-hit action when it ranks higher.</summary>
public sealed class AnimalMoveState : AnimalStateComponent
{
    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        if (TypedOwner.ContainComponent(AnimalHitMarkerComponent.ClassId))
        {
            ForceChangeToHitReactAnimation();
        }
        else if (CurrentActionPoint is { } point)
        {
            Player?.PlayRouteActionPointAnimation(point);
        }
    }

    /// <summary>Plays the after-hit action for the current action point.</summary>
    public void ForceChangeToHitReactAnimation()
    {
        if (CurrentActionPoint is { } point)
            PlayActionAfterHitReact(point);
    }

    protected override void OnActionPointChanged(RouteAnimalActionPoint? previous, RouteAnimalActionPoint? current)
    {
        if (current == null)
            return;
        bool hit = TypedOwner.ContainComponent(AnimalHitMarkerComponent.ClassId);
        if (!hit && current.idleDuration > 0f)
            ChangeToState(new AnimalIdleState());
        else if (hit)
            PlayActionAfterHitReact(current);
        else
            Player?.PlayRouteActionPointAnimation(current);
    }

    private void PlayActionAfterHitReact(RouteAnimalActionPoint point)
    {
        var setting = AnimalCommonSetting.Current.AnimationSetting;
        string key = setting.IsActionPriorityHigherOrEqualThanDefaultActionAfterHitReact(point.animationKey) ? point.animationKey : setting.ActionAfterHitReact;
        Player?.PlayActionAnimation(key, 1f);
    }
}
