using Hunt.Engine;
namespace Hunt.Game.Foundation;

/// <summary>The launch scene's behaviour that holds the game systems (and may hold plain components).</summary>
public sealed class SystemManager : LightweightBehaviour
{
    /// <summary>The scene's system manager; null when none exists or it was destroyed.</summary>
    private static readonly ProcessValue<SystemManager?> current = new("Hunt.Game.Foundation.SystemManager.Current", null);

    public static SystemManager? Current { get => current.Value; private set => current.Value = value; }

    /// <summary>Removes every component whose id is not listed; adds from detach hooks are refused meanwhile.</summary>
    public void RemoveAllSystemsExcept(ICollection<int> ids) => RemoveAllComponentsExcept(ids);

    /// <summary>
    /// Keeps the systems sharing a bit with the tag and removes everything else (plain components too).
    /// Components added by detach hooks meanwhile are accepted, and tested when they land ahead of the walk.
    /// </summary>
    public void RemoveAllSystemsExceptTag(uint tag)
    {
        BeginIterateComponents();
        try
        {
            while (NextAvailableComponent(out var c))
            {
                if (c is SystemBase system && system.ContainTag(tag))
                    continue;
                c.RemoveSelf();
            }
        }
        finally
        {
            EndIterateComponents();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (Current != null && Current != this && IsAlive(Current))
            throw new InvalidOperationException("SystemManager只能存在一个");
        Current = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Current != this)
            return;
        // Systems end with their manager: routines stop, tokens cancel, Current handles clear.
        RemoveAllComponents();
        Current = null;
    }
}
