namespace Hunt.Game.Foundation;

public partial class LightweightBehaviour
{
    /// <summary>Starts an iteration at the first node (nothing to iterate before the first add).</summary>
    public void BeginIterateComponents()
    {
        if (list == null)
            return;
        cursor = list.First;
        listChangedDuringIteration = false;
    }

    /// <summary>
    /// The next available component, moving the cursor past it. Removed components met on the way are unlinked:
    /// owner cleared, node dropped, pooled ones returned to the pool.
    /// </summary>
    public bool NextAvailableComponent(out LightweightComponent component)
    {
        while (cursor != null)
        {
            var node = cursor;
            cursor = node.Next;
            var c = node.Value;
            if (c.Available)
            {
                component = c;
                return true;
            }
            Unlink(node);
        }
        component = null!;
        return false;
    }

    public void EndIterateComponents() => cursor = null;

    public virtual void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (table == null)
            return;
        Walk(WalkKind.Update, deltaTime, unscaledDeltaTime);
        listDirty |= listChangedDuringIteration;
        RefreshUpdateStatus();
    }

    public virtual void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (table != null)
            Walk(WalkKind.LateUpdate, deltaTime, unscaledDeltaTime);
    }

    public virtual void OnLightweightFixedUpdate(float fixedDeltaTime, float fixedUnscaledDeltaTime)
    {
        if (table != null)
            Walk(WalkKind.FixedUpdate, fixedDeltaTime, fixedUnscaledDeltaTime);
    }

    /// <summary>The three per-frame loops, so one walk can serve each (a switch, not a delegate: nothing allocates).</summary>
    internal enum WalkKind
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }

    /// <summary>Whether this behaviour wants the loop now.</summary>
    internal bool WalkEnabled(WalkKind kind) => kind switch
    {
        WalkKind.Update => UpdateEnabled,
        WalkKind.LateUpdate => LateUpdateEnabled,
        _ => FixedUpdateEnabled,
    };

    /// <summary>Marks this behaviour as out of the manager's list for the loop.</summary>
    internal void LeaveWalk(WalkKind kind)
    {
        switch (kind)
        {
            case WalkKind.Update:
                InUpdateList = false;
                break;
            case WalkKind.LateUpdate:
                InLateUpdateList = false;
                break;
            default:
                InFixedUpdateList = false;
                break;
        }
    }

    /// <summary>Runs this behaviour's hook of the loop.</summary>
    internal void RunWalk(WalkKind kind, float deltaTime, float unscaledDeltaTime)
    {
        switch (kind)
        {
            case WalkKind.Update:
                OnLightweightUpdate(deltaTime, unscaledDeltaTime);
                break;
            case WalkKind.LateUpdate:
                OnLightweightLateUpdate(deltaTime, unscaledDeltaTime);
                break;
            default:
                OnLightweightFixedUpdate(deltaTime, unscaledDeltaTime);
                break;
        }
    }

    private void Walk(WalkKind kind, float deltaTime, float unscaledDeltaTime)
    {
        BeginIterateComponents();
        try
        {
            while (NextAvailableComponent(out var c))
            {
                if (c.IsPaused)
                    continue;
                try
                {
                    switch (kind)
                    {
                        case WalkKind.Update when c.NeedUpdate:
                            c.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
                            break;
                        case WalkKind.LateUpdate when c.NeedLateUpdate:
                            c.OnLightweightLateUpdate(deltaTime, unscaledDeltaTime);
                            break;
                        case WalkKind.FixedUpdate when c.NeedFixedUpdate:
                            c.OnLightweightFixedUpdate(deltaTime, unscaledDeltaTime);
                            break;
                    }
                }
                catch (Exception e)
                {
                    HookFailure.Report(e, this, c, HookName(kind));
                }
            }
        }
        finally
        {
            EndIterateComponents();
        }
    }

    internal static string HookName(WalkKind kind) => kind switch
    {
        WalkKind.Update => nameof(LightweightComponent.OnLightweightUpdate),
        WalkKind.LateUpdate => nameof(LightweightComponent.OnLightweightLateUpdate),
        _ => nameof(LightweightComponent.OnLightweightFixedUpdate),
    };

    /// <summary>
    /// Recomputes the need flags when the list changed (the first component answering true decides each flag),
    /// unlinks removed components when nothing needs a loop, then registers with the manager.
    /// </summary>
    /// <remarks>A component whose need flag turns true later is only noticed after the next add or remove.</remarks>
    protected void RefreshUpdateFlags()
    {
        if (!listDirty)
            return;
        bool update = false, late = false, fixedStep = false;
        for (var node = list?.First; node != null; node = node.Next)
        {
            var c = node.Value;
            if (!c.Available)
                continue;
            update = update || c.NeedUpdate;
            late = late || c.NeedLateUpdate;
            fixedStep = fixedStep || c.NeedFixedUpdate;
        }
        NeedUpdate = update;
        NeedLateUpdate = late;
        NeedFixedUpdate = fixedStep;
        // No loop will walk this behaviour again until it registers anew, so unlink the removed ones now
        // (not from inside a running iteration, whose cursor could be among them).
        if (!update && !late && !fixedStep && !ForceUpdateEnable && !ForceLateUpdateEnable && !ForceFixedUpdateEnable && cursor == null)
        {
            BeginIterateComponents();
            while (NextAvailableComponent(out _))
            {
            }
            EndIterateComponents();
        }
        RegisterToManager();
        listDirty = false;
    }

    private void Unlink(LinkedListNode<LightweightComponent> node)
    {
        var c = node.Value;
        c.Owner = null;
        list!.Remove(node);
        c.ListNode = null;
        node.Value = null!;
        if (spareNodes != null && spareNodeCount < spareNodes.Length)
            spareNodes[spareNodeCount++] = node;
        listChangedDuringIteration = true;
        c.ReleaseIfPooled();
    }
}
