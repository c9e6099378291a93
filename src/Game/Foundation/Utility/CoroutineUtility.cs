using System.Collections;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Starts and stops routines on the routine system, runs a routine as a task, and waits for the first of several.</summary>
public static class CoroutineUtility
{
    /// <summary>Starts the routine; the routine system must be attached.</summary>
    public static RoutineHandle StartCoroutine(IEnumerator? routine) => CoroutineSystem.CurrentNotNull.StartCoroutine(routine);

    /// <summary>Starts the routine filed under the group id; the routine system must be attached.</summary>
    public static RoutineHandle StartCoroutine(IEnumerator? routine, int groupId) => CoroutineSystem.CurrentNotNull.StartCoroutine(routine, groupId);

    /// <summary>Stops every routine of the group; nothing without the routine system.</summary>
    public static void StopCoroutine(int groupId) => CoroutineSystem.Current?.StopCoroutine(groupId);

    /// <summary>Stops one routine; nothing without the routine system.</summary>
    public static void StopCoroutine(RoutineHandle handle) => CoroutineSystem.Current?.StopCoroutine(handle);

    /// <summary>Runs the routine and completes when it is stopped or complete. Cancelling ends the task, not the routine.</summary>
    public static Task StartAsAsync(IEnumerator? routine, CancellationToken cancellationToken = default) =>
        routine == null ? Task.CompletedTask : WaitFor(StartCoroutine(routine), cancellationToken);

    /// <summary>As <see cref="StartAsAsync(IEnumerator, CancellationToken)"/>, with the routine filed under the group id.</summary>
    public static Task StartAsAsync(IEnumerator? routine, int groupId, CancellationToken cancellationToken = default) =>
        routine == null ? Task.CompletedTask : WaitFor(StartCoroutine(routine, groupId), cancellationToken);

    /// <summary>Advances both routines one step per frame (their yields are ignored) and ends when either ends.</summary>
    public static IEnumerator WaitAny(IEnumerator r1, IEnumerator r2) => WaitAnyOf(r1, r2);

    public static IEnumerator WaitAny(IEnumerator r1, IEnumerator r2, IEnumerator r3) => WaitAnyOf(r1, r2, r3);

    public static IEnumerator WaitAny(IEnumerator r1, IEnumerator r2, IEnumerator r3, IEnumerator r4) => WaitAnyOf(r1, r2, r3, r4);

    private static async Task WaitFor(RoutineHandle handle, CancellationToken cancellationToken)
    {
        while (!Routines.IsStoppedOrComplete(handle))
            await FrameTasks.NextFrame(cancellationToken);
    }

    private static IEnumerator WaitAnyOf(params IEnumerator[] routines)
    {
        foreach (var r in routines)
            ArgumentNullException.ThrowIfNull(r, "routine");
        return Run(routines);

        static IEnumerator Run(IEnumerator[] routines)
        {
            while (true)
            {
                bool allContinue = true;
                // Every routine steps, even after an earlier one has just ended.
                foreach (var r in routines)
                    allContinue &= r.MoveNext();
                if (!allContinue)
                    yield break;
                yield return null;
            }
        }
    }
}
