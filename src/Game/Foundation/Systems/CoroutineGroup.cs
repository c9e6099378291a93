using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>The routines started under one owner's group id (pooled).</summary>
public sealed class CoroutineGroup : IReference
{
    private readonly List<RoutineHandle> routines = new();

    public int Id { get; set; }

    public int Count => routines.Count;

    public void AddRoutine(RoutineHandle handle) => routines.Add(handle);

    /// <summary>Stops every routine in the order they were added, then forgets them.</summary>
    public void StopAllRoutines()
    {
        if (routines.Count == 0)
            return;
        foreach (var handle in routines)
            Routines.Stop(handle);
        routines.Clear();
    }

    /// <summary>True when every routine is stopped or complete; an empty group answers true.</summary>
    public bool IsAllCoroutineCompleted()
    {
        foreach (var handle in routines)
        {
            if (!Routines.IsStoppedOrComplete(handle))
                return false;
        }
        return true;
    }

    public void Clear()
    {
        routines.Clear();
        Id = 0;
    }
}
