/*
 * Plays the gun's reload animation as a coroutine that lives only as long as the component is
 * attached. Attaching shows the gun and hand and starts the routine; detaching stops it, so
 * removal midway cuts the animation short.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The reload animation: raise to idle, reload, idle, then it removes itself. It refills nothing.</summary>
public sealed class HunterReloadComponent : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private RoutineHandle routine;

    public override int ID => ClassId;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        TypedOwner.SetGunAndHandVisibility(true);
        routine = CoroutineSystem.CurrentNotNull.StartCoroutine(ReloadCoroutine());
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        // Attaching requires a coroutine system, but detaching tolerates its absence.
        CoroutineSystem.Current?.StopCoroutine(routine);
        routine = RoutineHandle.Null;
    }

    private IEnumerator ReloadCoroutine()
    {
        var animation = GetComponent<HunterAnimationPlayer>(HunterAnimationPlayer.ClassId);
        if (animation != null)
        {
            yield return animation.PlayInitToIdleCoroutine();
            yield return animation.PlayReloadCoroutine();
            animation.PlayIdle();
        }
        // Runs without an animation player too, so the component does not linger when there is
        // nothing to play.
        RemoveSelf();
    }
}
