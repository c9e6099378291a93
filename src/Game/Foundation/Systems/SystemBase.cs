using System.Collections;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// A game system: a lightweight component on the <see cref="SystemManager"/> with tag bits, routines grouped under
/// the system and a cancellation token, all ended when the system is detached.
/// </summary>
public abstract class SystemBase : LightweightComponent
{
    private int? systemRoutineGroupId;
    private CancellationTokenSource? cancellation;
    private int attachCount;

    /// <summary>Tag bits (see <see cref="SystemTag"/>); 0 unless a system overrides it.</summary>
    public virtual uint Tag => SystemTag.None;

    /// <summary>Cancelled when the system is detached; a fresh token after each new attach.</summary>
    public CancellationToken SystemCancellationToken => (cancellation ??= new CancellationTokenSource()).Token;

    /// <summary>True when the mask and the tag share a bit.</summary>
    public bool ContainTag(uint mask) => (Tag & mask) != 0;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        attachCount++;
        // A re-attached system must not hand out the token its last detach cancelled.
        if (cancellation is { IsCancellationRequested: true })
        {
            cancellation.Dispose();
            cancellation = null;
        }
        OnSystemAttached();
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        if (systemRoutineGroupId is int group)
        {
            CoroutineSystem.Current?.StopCoroutine(group);
            systemRoutineGroupId = null;
        }
        if (cancellation is { IsCancellationRequested: false })
            cancellation.Cancel();
        OnSystemDetached();
    }

    public virtual void OnSystemAttached()
    {
    }

    public virtual void OnSystemDetached()
    {
    }

    /// <summary>Starts the routine in this system's group; the routine system must be attached.</summary>
    public RoutineHandle StartSystemCoroutine(IEnumerator routine) =>
        CoroutineSystem.CurrentNotNull.StartCoroutine(routine, GroupId());

    /// <summary>
    /// Starts the routine in this system's group and completes once it is stopped or complete (checked once a
    /// frame); a null routine completes at once. Cancelled when the system is detached meanwhile.
    /// </summary>
    public async Task StartSystemCoroutineAsAsync(IEnumerator? routine)
    {
        if (routine == null)
            return;
        int attach = attachCount;
        var token = SystemCancellationToken;
        var handle = CoroutineSystem.CurrentNotNull.StartCoroutine(routine, GroupId());
        await FrameTasks.WaitUntil(() => Routines.IsStoppedOrComplete(handle));
        // A routine stopped by the detach did not finish its work: say so instead of reporting success.
        if (!Available || attach != attachCount)
            throw new OperationCanceledException($"system {GetType().Name} was detached before its routine finished", token);
    }

    private int GroupId() => systemRoutineGroupId ??= UniqueIdGenerator.GetUniqueId();
}
