using System.Collections;
using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// Starts and stops routines, optionally grouped under an owner's id so the owner can stop them all at once.
/// Forgets finished groups, testing one group per frame.
/// </summary>
public sealed class CoroutineSystem : GameSystem<CoroutineSystem>
{
    private readonly Dictionary<int, CoroutineGroup> groups = new();
    private readonly LinkedList<CoroutineGroup> groupList = new();
    private LinkedListNode<CoroutineGroup>? sweepCursor;

    public override uint Tag => SystemTag.Bit0;

    public override bool NeedUpdate => true;

    /// <summary>Live groups.</summary>
    public int GroupCount => groups.Count;

    public bool HasGroup(int groupId) => groups.ContainsKey(groupId);

    /// <summary>Starts the routine in the routine phase of the frame; null starts nothing and gives the null handle.</summary>
    public RoutineHandle StartCoroutine(IEnumerator? routine) => Routines.Start(routine);

    /// <summary>Starts the routine and files its handle under the group, making the group on first use.</summary>
    public RoutineHandle StartCoroutine(IEnumerator? routine, int groupId)
    {
        var handle = Routines.Start(routine);
        if (handle.IsNull)
            return handle;
        if (!groups.TryGetValue(groupId, out var group))
        {
            group = ReferencePool.Acquire<CoroutineGroup>();
            group.Id = groupId;
            groups[groupId] = group;
            groupList.AddLast(group);
        }
        group.AddRoutine(handle);
        return handle;
    }

    public void StopCoroutine(RoutineHandle handle) => Routines.Stop(handle);

    /// <summary>Stops every routine of the group and forgets it; an unknown id does nothing.</summary>
    public void StopCoroutine(int groupId)
    {
        if (!groups.Remove(groupId, out var group))
            return;
        group.StopAllRoutines();
        var node = groupList.Find(group);
        if (node != null)
        {
            if (sweepCursor == node)
                sweepCursor = node.Next;
            groupList.Remove(node);
        }
        ReferencePool.Release(group);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (groupList.Count == 0)
            return;
        sweepCursor ??= groupList.First;
        var node = sweepCursor!;
        var next = node.Next;
        var group = node.Value;
        if (group.IsAllCoroutineCompleted())
        {
            // Discarded rather than pooled: its handles are finished anyway.
            groups.Remove(group.Id);
            groupList.Remove(node);
        }
        sweepCursor = next;
    }

    public override void OnSystemDetached()
    {
        foreach (var group in groupList)
        {
            group.StopAllRoutines();
            ReferencePool.Release(group);
        }
        groupList.Clear();
        groups.Clear();
        sweepCursor = null;
        base.OnSystemDetached();
    }
}
