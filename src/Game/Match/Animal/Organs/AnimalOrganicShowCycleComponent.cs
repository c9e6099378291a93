using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Loops an animal's organs in and out without end (the animal detail screen): hidden, fade in, shown, fade out.</summary>
public sealed class AnimalOrganicShowCycleComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly OrganicShowParameters parameters;
    private Sequence? sequence;

    public AnimalOrganicShowCycleComponent(OrganicShowParameters parameters) => this.parameters = parameters;

    public override int ID => ClassId;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var handler = TypedOwner.GetComponent<AnimalOrganicRenderingHandler>(AnimalOrganicRenderingHandler.ClassId)
            ?? throw new GameLogicException("组件" + GetType().FullName + "需要组件AnimalOrganicRenderingHandler");
        handler.SetOrganicAlpha(0f);
        sequence = Tweens.Sequence();
        // Held at 0 from the start of every pass: a pass that wraps between frames never shows the last fade's end.
        sequence.Append(Tweens.To(0f, 0f, 0f, handler.SetOrganicAlpha))
            .AppendInterval(parameters.HideDuration)
            .Append(Tweens.To(0f, 1f, parameters.FadeInAndOutDuration, handler.SetOrganicAlpha).SetEase(Ease.Linear))
            .AppendInterval(parameters.ShowDuration)
            .Append(Tweens.To(1f, 0f, parameters.FadeInAndOutDuration, handler.SetOrganicAlpha).SetEase(Ease.Linear));
        sequence.SetLoops(-1);
    }

    public override void OnComponentDetach()
    {
        sequence?.Kill();
        sequence = null;
        base.OnComponentDetach();
    }

    /// <summary>The cycle's timing in seconds; the screen that adds the component sets it.</summary>
    public sealed record OrganicShowParameters(float ShowDuration = 2f, float HideDuration = 6f, float FadeInAndOutDuration = 0.5f);
}
